using Engine;
using Game.Mission;
using Game.Scenes.Game;
using Game.Scenes.Ui;

namespace Game.Scenes;

/// <summary>
/// The level in play: the mission's manager, the player, the in-play canvas and the level's panels.
/// The manager loads the chosen mode's level scene on top.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var manager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        var player = PlayerRig.Build();
        manager.fpsPlayer = player.gameObject;
        Hud.Build(manager, player);

        var panels = UiFactory.Canvas("PanelCanvas", 10).transform;
        PauseSettings? settings = null;
        PausePanel.Build(panels, manager, () => settings!._SettingsButton());
        settings = PauseSettingsPanel.Build(panels);
        ShopPanel.Build(panels, manager);
        LevelCompletePanel.Build(panels, manager);
        LevelFailPanel.Build(panels, manager);
        GameLoadingPanel.Build(panels, manager);

        var controls = new GameObject(nameof(PlayControls)).AddComponent<PlayControls>();
        controls.manager = manager;
        controls.settings = settings;
    }
}
