using Engine;
using Game.Core;
using Game.Frontend;
using Game.Monetization;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes;

/// <summary>The start-up scene: the title card, the long-lived host receiver and front-end services, and the Preloader that opens the menu.</summary>
public static class PreloaderScene
{
    public static void Build(Scene scene)
    {
        // The receiver must exist before the first video or channel request; it survives every load.
        new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
        FrontEndServices.Create();
        SaveNoticeBar.Build();

        // Rewards and purchases: the purchase manager and the video managers live for the whole run.
        MonetizationServices.Create();

        new GameObject("Preloader").AddComponent<Preloader>();
        new GameObject("MenuWarmUp").AddComponent<MenuWarmUp>();

        var canvas = UiFactory.Canvas("PreloaderCanvas");
        UiFactory.Panel(canvas.transform, "Backdrop", Palette.Backdrop, 0);
        TitleCard.Build(canvas.transform);
        LoadingBar.Build(canvas.transform, 1f, "Loading…");
    }
}
