using Engine;
using Game.Frontend;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The prize wheel's panel. The wheel survives scene loads once it has run, so its panel lives on
/// a canvas of its own, drawn beneath the menu's (the currency counters stay on top): the first
/// menu builds it, and every later menu reuses the live one. The slot the menu made for it stays empty.
/// </summary>
public static class SpinWheelPanel
{
    public const string CanvasName = "SpinWheelCanvas";
    public const string PanelName = "SpinWheelPanel";
    private const int SortingOrder = -1;

    public static Button Build(GameObject slot, MainMenuManager menu)
    {
        var panel = Live() ?? Create();
        panel.SetActive(false);
        menu.spinWheelPanel = panel;
        return panel.FindChild("_BackToMainMenu")!.GetComponent<Button>()!;
    }

    /// <summary>The panel of the wheel that survived an earlier menu, or null.</summary>
    private static GameObject? Live()
    {
        var wheel = SpinWheelManager.Instance;
        if (wheel == null) return null;
        var root = wheel.transform;
        while (root.parent != null) root = root.parent;
        return root.gameObject.FindChild(PanelName);
    }

    private static GameObject Create()
    {
        var canvas = UiFactory.Canvas(CanvasName, SortingOrder).transform;
        var panel = MenuKit.Screen(canvas, PanelName);
        // Bound to whichever menu is loaded when pressed, not to the one that built the panel.
        var back = FeaturePanel.Build(panel, "PRIZE WHEEL", "_BackToMainMenu", () => MainMenuManager.Instance?._BackToMainMenu());
        var content = panel.FindChild(FeaturePanel.ContentName)!.transform;
        var wheel = WheelPicture.Build(content);
        SpinControls.Build(content, wheel);
        wheel.rewardPanel = PrizePopup.Build(panel.transform, wheel);
        MenuKit.Back(panel, back);
        // Escape over the prize leaves the wheel, prize and all, as the panel's back button does.
        MenuKit.Back(wheel.rewardPanel, back);
        return panel;
    }
}
