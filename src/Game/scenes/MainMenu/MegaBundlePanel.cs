using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>The mega bundle offer's panel: its frame, for the offer to fill.</summary>
public static class MegaBundlePanel
{
    public static Button Build(GameObject panel, MainMenuManager menu) =>
        FeaturePanel.Build(panel, "MEGA BUNDLE", "_BackFromMegaBundleButton", menu._BackFromMegaBundleButton);
}
