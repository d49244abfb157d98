/*
 * Walks the menu with the keyboard and checks where focus ends up. Each case clicks its way to a
 * screen, sends its keys one after another and compares the name of the focused element with the
 * expected one. A second test presses Enter on a locked level to show that the keyboard acts as a
 * click there.
 */
using Engine;

namespace Game.Tests.Frontend;

public class ArrowNavigationTests
{
    private static readonly string[] ToLevels = ["_PlayButton", "_ModeButton 1"];
    private static readonly string[] ToArmoury = ["_PlayButton", "_ModeButton 1", "_LevelButton 1", "_NextButton"];

    /// <summary>
    /// Columns are a description, the clicks that open the screen, the keys in order and the
    /// element that must hold focus. On the mode cards, Down enters at card 1 and each Right moves
    /// one on, so "Down Right Right" ends on card 3 although it is locked.
    /// </summary>
    public static TheoryData<string, string[], string, string> Moves => new()
    {
        { "mode cards, onto a locked one", ["_PlayButton"], "Down Right Right", "_ModeButton 3" },
        { "mode cards, back again", ["_PlayButton"], "Down Right Left", "_ModeButton 1" },
        { "level grid, over locked tiles", ToLevels, "Down Right Down Right", "_LevelButton 8" },
        { "level grid, up to the back button", ToLevels, "Down Up", "_BackToModeSelectionButton" },
        { "armoury cards, down a column", ToArmoury, "Down Down Down", "_ShowSelectedWeapon 3" },
        { "armoury cards, into a card's buttons", ToArmoury, "Down Down Down Down Right", "_UpgradeButton Shotgun" },
        { "armoury, from the last card to start", ToArmoury, "Down Down Down Down Down Down Down Down Down Right Right Right Right Right Right", "_StartButton" },
        { "wheel, down its spin buttons", ["_SpinWheelButton"], "Down Down Down", "_WatchVideoButton" },
        { "calendar, from the claim up to back", ["_DailyBonusButton"], "Down Up", "_BackToMainMenu" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_focus_to_the_neighbour_on_screen(string @case, string[] path, string keys, string lands)
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in path) rig.Click(step);

        // Key names are parsed as members of the Key enum, so a misspelt one throws instead of
        // being skipped.
        foreach (var key in keys.Split(' ')) rig.Key(Enum.Parse<Key>(key));

        Assert.True(rig.World.Ui.Focused?.name == lands, $"{@case}: focus is on '{rig.World.Ui.Focused?.name}', not '{lands}'");
    }

    [Fact]
    public void Enter_presses_a_locked_tile_as_a_click_does_and_stores_the_choice_only()
    {
        var rig = MenuRig.Boot(MenuRig.Veteran());
        foreach (var step in ToLevels) rig.Click(step);
        foreach (var key in new[] { Key.Down, Key.Right, Key.Enter }) rig.Key(key);

        // Down and Right lead to level 2, and Enter stores that index, but no next button may
        // appear.
        Assert.Equal(2, rig.Prefs.GetInt(Game.Core.ProgressKeys.SELECTEDLEVELINDEX));
        Assert.False(rig.Showing("_NextButton"));
    }
}
