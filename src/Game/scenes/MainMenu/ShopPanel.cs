using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>The shop's panel: its frame, for the in-app purchases to fill.</summary>
public static class ShopPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu) =>
        FeaturePanel.Build(panel, "SHOP", "_BackFromShopButton", menu._BackFromShopButton);
}
