using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>The prize wheel's panel: its frame, for the spin wheel to fill.</summary>
public static class SpinWheelPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu) =>
        FeaturePanel.Build(panel, "PRIZE WHEEL", "_BackToMainMenu", menu._BackToMainMenu);
}
