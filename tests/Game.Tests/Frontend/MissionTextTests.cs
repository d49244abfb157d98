/*
 * Checks the briefing typed out when a level button is pressed on the level panel. AtLevels builds
 * a store with the given mode and levels open, shows the panel directly and clears the records;
 * TypeOut then runs frames and collects the label's changes. The tests compare those changes with
 * the prefixes of the expected text, and also cover a restart, a closed level and stopped game
 * time.
 */
using Game.Core;

namespace Game.Tests.Frontend;

public class MissionTextTests
{
    private static MenuRig AtLevels(int mode, params int[] open)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran(p =>
        {
            p.SetInt(ProgressKeys.SELECTEDMODEINDEX, mode);
            p.SetInt(ProgressKeys.Mode(mode), 1);
            foreach (var n in open) p.SetInt(ProgressKeys.Level(n), 1);
        }));
        rig.Open(m => m.levelSelectionPanel);
        rig.ClearRecords();
        return rig;
    }

    /// <summary>Frames until the label stops changing, with the label after each frame.</summary>
    private static List<string> TypeOut(MenuRig rig)
    {
        // Starts with the label as it stands and adds an entry only when the text changes. All 600
        // frames run, so a pause between two characters does not end the collection early.
        var seen = new List<string> { rig.Label("MissionInfoText") };
        for (var frame = 0; frame < 600; frame++)
        {
            rig.Frames(1);
            var now = rig.Label("MissionInfoText");
            if (now != seen[^1]) seen.Add(now);
        }
        return seen;
    }

    /// <summary>
    /// The rows of modes 2 and 3 repeat the counts of mode 1 by position within the group of ten:
    /// 13 reads like 3, 21 like 1 and 30 like 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "3 个敌人正向你靠近，小心点。")]
    [InlineData(1, 2, "6 个敌人正向你靠近，小心点。")]
    [InlineData(1, 3, "10 个敌人正向你靠近，小心点。")]
    [InlineData(1, 4, "12 个敌人正向你靠近，小心点。")]
    [InlineData(1, 5, "14 个敌人正向你靠近，小心点。")]
    [InlineData(1, 6, "16 个敌人正向你靠近，小心点。")]
    [InlineData(1, 7, "18 个敌人正向你靠近，小心点。")]
    [InlineData(1, 8, "20 个敌人正向你靠近，小心点。")]
    [InlineData(1, 9, "23 个敌人正向你靠近，小心点。")]
    [InlineData(1, 10, "25 个敌人正向你靠近，小心点。")]
    [InlineData(2, 13, "10 个敌人正向你靠近，小心点。")]
    [InlineData(3, 21, "3 个敌人正向你靠近，小心点。")]
    [InlineData(3, 30, "25 个敌人正向你靠近，小心点。")]
    public void An_open_level_types_its_briefing_one_character_at_a_time(int mode, int level, string text)
    {
        var rig = AtLevels(mode, level);
        Assert.False(rig.Showing("_NextButton"));

        rig.Click("_LevelButton " + level);

        Assert.Equal([("ADShowNative", "108")], rig.Host.Calls);
        Assert.True(rig.Showing("_NextButton"));
        Assert.Equal(level, rig.Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX));
        var seen = TypeOut(rig);
        Assert.Equal(text, seen[^1]);
        // Builds the prefixes of length 1, 2, 3 and so on, such as "3", "3 ", "3 个". Leading empty
        // labels are skipped, and two characters arriving in one frame would fail.
        Assert.Equal(Enumerable.Range(1, text.Length).Select(n => text[..n]), seen.SkipWhile(s => s.Length == 0));
    }

    [Fact]
    public void A_second_press_restarts_the_typing_with_the_new_text_from_its_first_character()
    {
        var rig = AtLevels(1, 3, 9);
        rig.Click("_LevelButton 3");
        rig.Frames(4);
        Assert.StartsWith("10", rig.Label("MissionInfoText"));

        rig.Click("_LevelButton 9");
        var seen = TypeOut(rig);

        // Every label seen must be a prefix of the new text, so anything left over from "10"
        // fails, while an empty label passes.
        Assert.All(seen, s => Assert.StartsWith(s, "23 个敌人正向你靠近，小心点。"));
        Assert.Equal("23 个敌人正向你靠近，小心点。", seen[^1]);
    }

    [Fact]
    public void A_closed_level_after_an_open_one_hides_next_and_leaves_the_briefing()
    {
        var rig = AtLevels(1, 2);
        rig.Click("_LevelButton 2");
        TypeOut(rig);
        rig.ClearRecords();

        // Level 7 was not opened in the store; its number is still saved as the choice, but no
        // host call is made.
        rig.Click("_LevelButton 7");

        Assert.Equal(7, rig.Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX));
        Assert.False(rig.Showing("_NextButton"));
        Assert.Equal("6 个敌人正向你靠近，小心点。", rig.Label("MissionInfoText"));
        Assert.Empty(rig.Host.Calls);
    }

    [Fact]
    public void Typing_waits_in_game_time()
    {
        var rig = AtLevels(1);
        rig.Click("_LevelButton 1");
        var before = rig.Label("MissionInfoText");
        // Frames go on running while game time stands still, so typing that counted frames or real
        // time would change the label.
        rig.World.Time.timeScale = 0;
        rig.Frames(60);
        Assert.Equal(before, rig.Label("MissionInfoText"));
    }
}
