/*
 * Plays one unbroken path from the start-up scene with an empty store through gift, mode, level
 * and briefing to weapon selection, then checks panels, stored choices, counters, host calls and
 * the log.
 */
using Game.Core;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Frontend;

public class FrontDoorRunTests
{
    [Fact]
    public void From_a_fresh_store_a_player_collects_the_gift_and_walks_through_to_weapon_selection()
    {
        var game = GameHost.Boot();
        game.Advance(1.1f);
        Assert.True(game.IsLoaded(SceneNames.MainMenu));

        game.Click("_CollectFirstTimeRewardButton");
        game.Click("_PlayButton");
        game.Click("_ModeButton 1");
        game.Click("_LevelButton 1");
        // Gives the briefing time to be typed out, since the next line expects the full text.
        game.Advance(1.5f);
        Assert.Equal("3 个敌人正向你靠近，小心点。", game.Label("MissionInfoText"));
        game.Click("_NextButton");

        Assert.NotNull(game.World.FindActive("WeaponSelectionPanel"));
        Assert.Null(game.World.FindActive("LevelSelectionPanel"));
        Assert.Equal((1, 1), (game.Prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX), game.Prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX)));
        Assert.Equal(("250", "30", "50"), (game.Label("CashText"), game.Label("GoldText"), game.Label("EnergyText")));
        // The whole list is compared, so an extra, missing or reordered host call anywhere along
        // the path fails here.
        Assert.Equal(
            ["onReady", "onChannelInfo", "ADShowNative", "TestADShowNative", "ADShowNative", "ADShowNative"],
            game.Host.Methods);
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("WARN", StringComparison.Ordinal));
    }
}
