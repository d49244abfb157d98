using Engine;
using Game.Core;
using Game.Frontend;
using Game.Scenes.Decor;
using Game.Scenes.Ui;

namespace Game.Scenes;

/// <summary>The start-up scene: the title card, the long-lived host receiver and sound controller, and the Preloader that opens the menu.</summary>
public static class PreloaderScene
{
    public static void Build(Scene scene)
    {
        // The receiver must exist before the first video or channel request; it survives every load.
        new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
        MusicController.Create();

        new GameObject("Preloader").AddComponent<Preloader>();

        var canvas = UiFactory.Canvas("PreloaderCanvas");
        UiFactory.Panel(canvas.transform, "Backdrop", Palette.Backdrop, 0);
        TitleCard.Build(canvas.transform);
        var track = UiFactory.Image(canvas.transform, "LoadingTrack", Palette.ButtonQuiet).At(0.5f, 0.5f, 0, 150, 420, 10);
        track.roundness = 1f;
        var bar = UiFactory.Image(track.transform, "LoadingBar", Palette.Accent);
        bar.roundness = 1f;
        bar.filled = true;
        var fill = bar.gameObject.AddComponent<FillOverTime>();
        fill.image = bar;
        fill.seconds = 1f;
        UiFactory.Label(canvas.transform, "LoadingText", "Loading…", 20).At(0.5f, 0.5f, 0, 185, 420, 30).color = Palette.TextDim;
    }
}
