/*
 * Checks which modes and levels are open or locked, and where pressing their buttons leads. Tests
 * prepare progress keys through Returning, reach the mode or level panel by clicks or by opening
 * it directly, and compare the lock images, the visible level group and the stored choice.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Frontend;

public class SelectionTests
{
    private static MenuRig Returning(Action<IPrefs>? more = null) => MenuRig.Boot(MenuRig.Veteran(more));

    /// <summary>
    /// Reads the lock image's own switch, which does not depend on whether the objects above it are
    /// active.
    /// </summary>
    private static bool Locked(MenuRig rig, string button) => rig.Find(button).FindChild("LockImage")!.activeSelf;

    [Fact]
    public void Fresh_progress_opens_mode_1_and_level_1_and_unlocks_nothing_else()
    {
        var rig = Returning();
        rig.Click("_PlayButton");

        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.Mode(1)));
        Assert.Equal([false, true, true], Enumerable.Range(1, 3).Select(m => Locked(rig, "_ModeButton " + m)));

        rig.Click("_ModeButton 1");
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.Level(1)));
        Assert.True(rig.Showing("Level1_10Panel"));
        Assert.False(rig.Showing("Level11_20Panel") || rig.Showing("Level21_30Panel"));
        Assert.False(Locked(rig, "_LevelButton 1"));
        // Range takes a start and a count, so this covers levels 2 to 10, the rest of the visible
        // group.
        Assert.All(Enumerable.Range(2, 9), n => Assert.True(Locked(rig, "_LevelButton " + n)));
    }

    [Fact]
    public void Levels_2_to_5_open_in_the_store_lose_their_locks_and_the_rest_keep_them()
    {
        var rig = Returning(p =>
        {
            for (var n = 2; n <= 5; n++) p.SetInt(ProgressKeys.Level(n), 1);
        });
        rig.Open(m => m.levelSelectionPanel);

        // Goes through the manager's own array to reach all thirty buttons, including those in the
        // two hidden groups.
        var locked = rig.Menu.levelSelectionPanel!.GetComponent<Game.Frontend.LevelSelectionManager>()!.levels
            .Select(b => b.FindChild("LockImage")!.activeSelf).ToArray();
        // Expects false for 1 to 5 and true for 6 to 30. The test stored only 2 to 5, so level 1
        // must be opened by the game itself.
        Assert.Equal(Enumerable.Range(1, 30).Select(n => n > 5), locked);
    }

    [Fact]
    public void Mode_locks_follow_the_store_and_mode_1_is_written_open_every_time()
    {
        var rig = Returning(p => p.SetInt(ProgressKeys.Mode(3), 1));
        // Closes mode 1 after the boot, so the 1 read below can only have been written when the
        // panel opened. Mode 3 is open while mode 2 is not, which shows that the locks do not
        // depend on each other.
        rig.Prefs.SetInt(ProgressKeys.Mode(1), 0);
        rig.Click("_PlayButton");

        Assert.Equal([false, true, false], Enumerable.Range(1, 3).Select(m => Locked(rig, "_ModeButton " + m)));
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.Mode(1)));
    }

    /// <summary>
    /// The order matters: shownGroup in the rows below is an index into this array.
    /// </summary>
    private static readonly string[] Groups = ["Level1_10Panel", "Level11_20Panel", "Level21_30Panel"];

    // Any other mode leaves the groups as laid out, where the first group shows.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void The_level_panel_shows_the_group_of_the_chosen_mode(int mode, int shownGroup)
    {
        var rig = Returning(p => p.SetInt(ProgressKeys.SELECTEDMODEINDEX, mode));
        rig.Open(m => m.levelSelectionPanel);

        // Compares all three groups at once, so a second visible group fails as much as a wrong
        // one.
        Assert.Equal(Groups.Select((_, i) => i == shownGroup), Groups.Select(rig.Showing));
    }

    [Fact]
    public void A_closed_mode_stores_the_choice_but_stays_on_the_mode_panel()
    {
        var rig = Returning();
        rig.Click("_PlayButton");
        // Mode 2 has no entry in this store and therefore counts as closed.
        rig.Click("_ModeButton 2");

        Assert.Equal(2, rig.Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX));
        Assert.True(rig.Showing("ModeSelectionPanel"));
        Assert.False(rig.Showing("LevelSelectionPanel"));
    }

    [Fact]
    public void An_open_mode_leads_to_its_levels()
    {
        // The one difference from the closed case above is this stored 1, and it turns the same
        // click into a move to levels 11 to 20.
        var rig = Returning(p => p.SetInt(ProgressKeys.Mode(2), 1));
        rig.Click("_PlayButton");
        rig.Click("_ModeButton 2");

        Assert.Equal(2, rig.Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX));
        Assert.True(rig.Showing("Level11_20Panel"));
        Assert.False(rig.Showing("ModeSelectionPanel"));
    }
}
