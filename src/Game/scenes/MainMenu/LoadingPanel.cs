using Engine;
using Game.Frontend;
using Game.Scenes.Decor;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The panel shown while the level loads; showing it starts the load.</summary>
public static class LoadingPanel
{
    public const string Name = "LoadingPanel";

    public static GameObject Build(Transform canvas)
    {
        var panel = UiFactory.Panel(canvas, Name, Palette.Backdrop, 0);
        panel.SetActive(false);
        TitleCard.Build(panel.transform);
        var track = UiFactory.Image(panel.transform, "LoadingTrack", Palette.ButtonQuiet).At(0.5f, 0.5f, 0, 150, 420, 10);
        track.roundness = 1f;
        var bar = UiFactory.Image(track.transform, "LoadingBar", Palette.Accent);
        bar.roundness = 1f;
        bar.filled = true;
        var fill = bar.gameObject.AddComponent<FillOverTime>();
        fill.image = bar;
        fill.seconds = 0.44f;
        UiFactory.Label(panel.transform, "LoadingText", "Deploying…", 20).At(0.5f, 0.5f, 0, 185, 420, 30).color = Palette.TextDim;
        panel.AddComponent<LoadingManager>();
        return panel;
    }
}
