using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Mission;

/// <summary>
/// The settings the pause panel opens, over the pause. Escape steps back one layer at a time: the
/// key prompt, the swap question, the key bindings list, then the settings themselves.
/// </summary>
public sealed class PauseSettings : Component
{
    public GameObject? settingsPanel;
    public KeyBindingsPanel? bindings;

    public bool Showing => settingsPanel != null && settingsPanel.activeInHierarchy;

    public void _SettingsButton()
    {
        MusicController.Instance?.PlayButtonSound();
        settingsPanel?.SetActive(true);
    }

    public void _BackFromSettingsButton()
    {
        MusicController.Instance?.PlayButtonSound();
        settingsPanel?.SetActive(false);
    }

    /// <summary>Closes the topmost layer; false when the settings are not open.</summary>
    public bool Escape()
    {
        if (!Showing) return false;
        if (bindings == null || !bindings.Back()) _BackFromSettingsButton();
        return true;
    }
}
