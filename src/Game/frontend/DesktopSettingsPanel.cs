using System.Globalization;
using Engine;
using Game.Core;
using Kit;

namespace Game.Frontend;

/// <summary>
/// The settings panel's desktop rows: volumes, mouse and gamepad look, field of view, invert Y, full
/// screen and difficulty. Each change is stored at once and handed to the world, and to the player
/// when the panel is open from the pause.
/// </summary>
public sealed class DesktopSettingsPanel : Component
{
    private int _shownFieldOfView = -1;

    public Text? sensitivityText;
    public Text? padSensitivityText;
    public Text? fieldOfViewText;
    public Text? fieldOfViewHint;
    public Toggle? invertY;
    public Toggle? fullScreen;
    public Text? fullScreenHint;

    public Slider? masterVolume;
    public Slider? musicVolume;
    public Slider? effectsVolume;
    public Text? masterText;
    public Text? musicText;
    public Text? effectsText;

    /// <summary>Recruit, Regular, Veteran, in that order; none where the panel has no difficulty row.</summary>
    public Toggle?[] difficulty = [];

    protected override void OnEnable()
    {
        ShowSensitivity(DesktopSettings.SensitivityPercent);
        ShowPadSensitivity(DesktopSettings.GamepadSensitivityPercent);
        _shownFieldOfView = -1;
        ShowFieldOfView();
        invertY?.SetIsOnWithoutNotify(DesktopSettings.InvertY);
        fullScreen?.SetIsOnWithoutNotify(gameObject.World.App.fullScreen);
        if (fullScreenHint != null) fullScreenHint.text = gameObject.World.Input.bindings.Label(InputAction.FullScreen) + " switches it in play too.";
        ShowVolume(masterVolume, masterText, DesktopSettingKeys.MASTERVOLUME);
        ShowVolume(musicVolume, musicText, DesktopSettingKeys.MUSICVOLUME);
        ShowVolume(effectsVolume, effectsText, DesktopSettingKeys.EFFECTSVOLUME);
        var chosen = DesktopSettings.Difficulty;
        for (var i = 0; i < difficulty.Length; i++) difficulty[i]?.SetIsOnWithoutNotify(i == chosen);
    }

    // The window mode can also change under the panel (the desktop's own key), so the toggle follows
    // it; and the window's shape sets the angle across it.
    protected override void Update()
    {
        var app = gameObject.World.App;
        if (fullScreen != null && fullScreen.isOn != app.fullScreen) fullScreen.SetIsOnWithoutNotify(app.fullScreen);
        ShowFieldOfView();
    }

    public void _SensitivityButton(int steps)
    {
        MusicController.Instance?.PlayButtonSound();
        ShowSensitivity(DesktopSettings.StepSensitivity(steps));
        DesktopSettings.ApplyTo(FPSPlayer.Current);
    }

    public void _PadSensitivityButton(int steps)
    {
        MusicController.Instance?.PlayButtonSound();
        ShowPadSensitivity(DesktopSettings.StepGamepadSensitivity(steps));
        DesktopSettings.ApplyTo(FPSPlayer.Current);
    }

    public void _FieldOfViewButton(int steps)
    {
        MusicController.Instance?.PlayButtonSound();
        DesktopSettings.StepFieldOfView(steps);
        ShowFieldOfView();
        DesktopSettings.ApplyTo(FPSPlayer.Current);
    }

    public void _InvertYToggle(bool on)
    {
        MusicController.Instance?.PlayButtonSound();
        Prefs.SetInt(DesktopSettingKeys.INVERTY, on ? 1 : 0);
        DesktopSettings.ApplyTo(FPSPlayer.Current);
    }

    /// <summary>Switches the window mode; <see cref="ScreenModeKeeper"/> stores it.</summary>
    public void _FullScreenToggle(bool on)
    {
        MusicController.Instance?.PlayButtonSound();
        gameObject.World.App.fullScreen = on;
    }

    public void _MasterVolume(float percent) => StoreVolume(DesktopSettingKeys.MASTERVOLUME, percent, masterText);

    public void _MusicVolume(float percent) => StoreVolume(DesktopSettingKeys.MUSICVOLUME, percent, musicText);

    public void _EffectsVolume(float percent) => StoreVolume(DesktopSettingKeys.EFFECTSVOLUME, percent, effectsText);

    public void _DifficultyToggle(int level, bool on)
    {
        // A group switches the old choice off as the new one goes on; only the new one is a choice.
        if (!on) return;
        MusicController.Instance?.PlayButtonSound();
        Prefs.SetInt(DesktopSettingKeys.DIFFICULTY, level);
    }

    private void StoreVolume(string key, float percent, Text? label)
    {
        var whole = (int)MathF.Round(percent);
        DesktopSettings.StoreVolume(key, whole);
        DesktopSettings.ApplyVolumes(gameObject.World);
        if (label != null) label.text = Percent(whole);
    }

    private static void ShowVolume(Slider? slider, Text? label, string key)
    {
        var percent = DesktopSettings.Volume(key);
        slider?.SetValueWithoutNotify(percent);
        if (label != null) label.text = Percent(percent);
    }

    private void ShowSensitivity(int percent)
    {
        if (sensitivityText != null) sensitivityText.text = Percent(percent);
    }

    private void ShowPadSensitivity(int percent)
    {
        if (padSensitivityText != null) padSensitivityText.text = Percent(percent);
    }

    // The player sees the angle across the window; the store keeps the angle top to bottom.
    private void ShowFieldOfView()
    {
        var ui = gameObject.World.Ui;
        var vertical = DesktopSettings.FieldOfView;
        var across = DesktopSettings.HorizontalFieldOfView(vertical, ui.ScreenWidth, ui.ScreenHeight);
        if (across * 1000 + vertical == _shownFieldOfView) return;
        _shownFieldOfView = across * 1000 + vertical;
        if (fieldOfViewText != null) fieldOfViewText.text = Degrees(across);
        if (fieldOfViewHint != null) fieldOfViewHint.text = "Across this window; " + Degrees(vertical) + " top to bottom.";
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string Degrees(int value) => value.ToString(CultureInfo.InvariantCulture) + "°";
}
