using Engine;
using Game.Frontend;

namespace Game.Scenes.Ui;

/// <summary>The bar of the save notice: a strip at the top of the screen, above every menu and the level's HUD, that no click lands on.</summary>
public static class SaveNoticeBar
{
    private const int SortingOrder = 900;

    public static void Build()
    {
        var canvas = UiFactory.Canvas(SaveNotice.ObjectName, SortingOrder);
        var notice = canvas.AddComponent<SaveNotice>();
        var panel = UiFactory.Panel(canvas.transform, "SaveNoticePanel", Palette.Danger, 0.2f).At(0.5f, 0f, 0, 64, 1040, 100);
        panel.GetComponent<Image>()!.raycastTarget = false;
        var heading = UiFactory.Label(panel.transform, "Heading", "Progress cannot be saved", 26).At(0.5f, 0f, 0, 22, 1000, 34);
        heading.raycastTarget = false;
        var message = UiFactory.Label(panel.transform, "Message", "", 18).At(0.5f, 0f, 0, 66, 1000, 50);
        message.raycastTarget = false;
        notice.panel = panel;
        notice.message = message;
        panel.SetActive(false);
    }
}
