using Engine;
using Game.Core.Audio;
using Game.Frontend;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes;

/// <summary>
/// The "MainMenu" scene: the 3D backdrop, the menu music, and every menu panel with its manager.
/// Panels are created in drawing order (full-screen panels, the counters above them, then the
/// dialogs and the loading panel on top), then filled.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        // Normally already alive from start-up; copies made here remove themselves then.
        FrontEndServices.Create();
        MenuBackdrop.Build();
        BackgroundMusic();

        var menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        var canvas = UiFactory.Canvas("MainMenuCanvas").transform;
        var main = menu.mainMenuPanel = UiFactory.Group(canvas, "MainMenuPanel");
        var settings = menu.settingPanel = MenuKit.Screen(canvas, "SettingPanel");
        var profile = menu.profilePanel = MenuKit.Screen(canvas, "ProfilePanel");
        var replays = menu.replaysPanel = MenuKit.Screen(canvas, "ReplaysPanel");
        var modes = menu.modeSelectionPanel = MenuKit.Screen(canvas, "ModeSelectionPanel");
        var levels = menu.levelSelectionPanel = MenuKit.Screen(canvas, "LevelSelectionPanel");
        var weapons = menu.weaponSelectionPanel = MenuKit.Screen(canvas, "WeaponSelectionPanel");
        var daily = menu.dailyRewardPanel = MenuKit.Screen(canvas, "DailyRewardPanel");
        var spin = menu.spinWheelPanel = MenuKit.Screen(canvas, "SpinWheelPanel");
        var shop = menu.shopPanel = MenuKit.Screen(canvas, "ShopPanel");
        var mega = menu.megaBundlePanel = MenuKit.Screen(canvas, "MegaBundlePanel");
        TopBar.Build(canvas, menu);
        var quit = menu.quitPanel = MenuKit.Modal(canvas, "QuitPanel");
        var firstTime = menu.firstTimePanel = MenuKit.Modal(canvas, "FirstTimePanel");
        LoadingPanel.Build(canvas);

        // ESC goes back one step: the topmost panel's scope presses its back button (none on the
        // first-time gift and the loading panel); with no panel up, it asks whether to quit.
        FirstTimePanel.Build(firstTime, menu);
        MenuKit.Back(quit, QuitPanel.Build(quit, menu));
        MenuKit.Back(mega, MegaBundlePanel.Build(mega, menu));
        MenuKit.Back(shop, ShopPanel.Build(shop, menu));
        SpinWheelPanel.Build(spin, menu);
        MenuKit.Back(daily, DailyRewardPanel.Build(daily, menu));
        var levelBack = LevelPanel.Build(levels, menu);
        MenuKit.Back(weapons, WeaponSelectionPanel.Build(weapons, menu));
        MenuKit.Back(levels, levelBack);
        MenuKit.Back(modes, ModePanel.Build(modes, menu));
        MenuKit.Back(profile, ProfilePanel.Build(profile, menu));
        MenuKit.Back(replays, ReplaysPanel.Build(replays, menu));
        MenuKit.Back(settings, SettingsPanel.Build(settings, menu));
        canvas.gameObject.AddComponent<MenuEscape>().Add(main, MainPanel.Build(main, menu));
    }

    /// <summary>The looping menu track on the object the manager looks up by name.</summary>
    private static void BackgroundMusic()
    {
        var music = new GameObject(MainMenuManager.BackgroundMusicName).AddComponent<AudioSource>();
        music.clip = SoundBank.Theme;
        music.loop = true;
        music.volume = 0.55f;
        music.playOnAwake = true;
    }
}
