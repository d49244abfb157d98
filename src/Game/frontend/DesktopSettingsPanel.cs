using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Frontend;

/// <summary>The settings panel's desktop rows: mouse sensitivity, invert Y, field of view and full screen.</summary>
public sealed class DesktopSettingsPanel : Component
{
    public Text? sensitivityText;
    public Text? fieldOfViewText;
    public Toggle? invertY;
    public Toggle? fullScreen;

    protected override void OnEnable()
    {
        ShowSensitivity(DesktopSettings.SensitivityPercent);
        ShowFieldOfView(DesktopSettings.FieldOfView);
        invertY?.SetIsOnWithoutNotify(DesktopSettings.InvertY);
        fullScreen?.SetIsOnWithoutNotify(gameObject.World.App.fullScreen);
    }

    // The window mode can also change under the panel (the desktop's own key), so the toggle follows it.
    protected override void Update()
    {
        var app = gameObject.World.App;
        if (fullScreen != null && fullScreen.isOn != app.fullScreen) fullScreen.SetIsOnWithoutNotify(app.fullScreen);
    }

    public void _SensitivityButton(int steps)
    {
        MusicController.Instance?.PlayButtonSound();
        ShowSensitivity(DesktopSettings.StepSensitivity(steps));
    }

    public void _FieldOfViewButton(int steps)
    {
        MusicController.Instance?.PlayButtonSound();
        ShowFieldOfView(DesktopSettings.StepFieldOfView(steps));
    }

    public void _InvertYToggle(bool on)
    {
        MusicController.Instance?.PlayButtonSound();
        Prefs.SetInt(DesktopSettingKeys.INVERTY, on ? 1 : 0);
    }

    /// <summary>Switches the window mode; <see cref="ScreenModeKeeper"/> stores it.</summary>
    public void _FullScreenToggle(bool on)
    {
        MusicController.Instance?.PlayButtonSound();
        gameObject.World.App.fullScreen = on;
    }

    private void ShowSensitivity(int percent)
    {
        if (sensitivityText != null) sensitivityText.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void ShowFieldOfView(int degrees)
    {
        if (fieldOfViewText != null) fieldOfViewText.text = degrees.ToString(CultureInfo.InvariantCulture) + "°";
    }
}
