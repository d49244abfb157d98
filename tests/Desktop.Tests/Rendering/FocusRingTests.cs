/*
 * Draws one button under an opaque cover, with and without focus, and samples three pixels of the
 * saved frame to tell whether a ring surrounds it. Build lays out the scene, the test steps it in
 * a real window, and IsRing classifies the sampled colours. The shot is saved while the window is
 * open and read back from disk after it has closed, which works because raylib images live in
 * ordinary memory.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Image = Engine.Image;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The focus ring drawn in a real window: around the focused control, even when a cover such as
/// a lock sits over it, and nowhere while nothing is focused. Needs a display (see <see cref="NeedsDisplay"/>).
/// </summary>
public sealed class FocusRingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_focused_control_shows_a_bright_ring_over_its_cover(bool focus, bool ringShown)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build());
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("frame.png");
        using (var window = DesktopWindow.Open(1280, 720, "focus ring test", Path.Combine(RepoRoot.Path, "assets"), _folder.Path))
        {
            world.Renderer = window.Renderer;
            window.BeginFrame(world, devicesDriveInput: false);
            world.Step(1 / 60f);
            // The tile's button is the one control in the scene, so a single step of the cycle
            // lands on it. Without this call the same frames run and must show no ring.
            if (focus) world.Ui.Cycle(1);
            for (var i = 0; i < 2; i++)
            {
                window.BeginFrame(world, devicesDriveInput: false);
                world.Step(1 / 60f);
            }
            window.SaveScreenshot(shot);
        }

        var image = Raylib.LoadImage(shot);
        try
        {
            // The tile spans 540..740 x 300..420; the ring lies just outside its edge.
            Assert.Equal(ringShown, IsRing(Raylib.GetImageColor(image, 640, 296)));
            // Both samples lie 4 pixels outside the tile: 300 - 4 = 296 above it and 540 - 4 = 536
            // to its left.
            Assert.Equal(ringShown, IsRing(Raylib.GetImageColor(image, 536, 360)));
            // The middle stays dark in both cases, so a filled highlight would fail where a ring
            // passes.
            Assert.False(IsRing(Raylib.GetImageColor(image, 640, 360)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The scene's own colours reach at most 60 in red and 110 in green, so none of them can be
    /// taken for the ring.
    /// </summary>
    private static bool IsRing(Raylib_cs.Color c) => c.R > 200 && c.G > 170 && c.B < 120;

    private static void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var back = new GameObject("Backdrop", canvas.transform);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<Image>().color = new Engine.Color(20, 30, 45);
        var tile = new GameObject("Tile", canvas.transform);
        // Centred in 1280 x 720, a 200 x 120 tile starts at 640 - 100 = 540 and 360 - 60 = 300,
        // which the sampled pixels depend on.
        tile.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
        var face = tile.AddComponent<Image>();
        face.color = new Engine.Color(60, 80, 110);
        tile.AddComponent<Button>().targetGraphic = face;
        var cover = new GameObject("LockImage", tile.transform);
        cover.AddComponent<RectTransform>().Stretch();
        var dark = cover.AddComponent<Image>();
        dark.color = new Engine.Color(6, 9, 13);
        dark.raycastTarget = false;
    }
}
