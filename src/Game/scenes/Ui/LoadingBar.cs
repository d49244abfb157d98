using Engine;
using Game.Scenes.Decor;

namespace Game.Scenes.Ui;

/// <summary>A bar below the title card that fills over the expected wait, with a caption under it.</summary>
public static class LoadingBar
{
    public static void Build(Transform parent, float seconds, string caption)
    {
        var track = UiFactory.Image(parent, "LoadingTrack", Palette.ButtonQuiet).At(0.5f, 0.5f, 0, 150, 420, 10);
        track.roundness = 1f;
        var bar = UiFactory.Image(track.transform, "LoadingBar", Palette.Accent);
        bar.roundness = 1f;
        bar.filled = true;
        var fill = bar.gameObject.AddComponent<FillOverTime>();
        fill.image = bar;
        fill.seconds = seconds;
        UiFactory.Label(parent, "LoadingText", caption, 20).At(0.5f, 0.5f, 0, 185, 420, 30).color = Palette.TextDim;
    }
}
