/*
 * Renders two small 3D scenes through WindowShot at several quality levels and checks chosen
 * pixels of the saved PNG. Build makes a lit cube with a canvas over it and uses the camera's
 * background as its sky; BuildWithSky has no canvas but adds a Sky component and a see-through
 * pane. Flat colours are compared by AssertNear, the lit cube by the ratio of its channels, and
 * the text by counting bright pixels. The sample points depend on the positions set in the two
 * builders and on the 1280×720 window, so they have to change together.
 */
using System.Numerics;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Color = Engine.Color;
using Image = Engine.Image;
using Transform = Engine.Transform;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Draws a small scene in a real window and reads the screenshot back: a lit mesh through the
/// camera, a UI panel over it, a Chinese label in the shipped font; and, at every quality, the sky
/// filling only what the scene leaves. Needs a display (run the tests under xvfb-run); skipped without one.
/// </summary>
public sealed class WindowRenderTests : IDisposable
{
    private static readonly Color Sky = new(40, 70, 160);
    private static readonly Color Panel = new(30, 160, 70);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each quality level writes
    /// its screenshot into its own folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void Draws_the_scene_and_the_ui_over_it(int quality)
    {
        NeedsDisplay.Check();
        // A fresh book before the window opens means the search for ERROR lines below sees only
        // what this case logged.
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build());
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("frame.png");
        WindowShot.Take(world, _folder.Path, shot, quality: quality);

        Assert.DoesNotContain(Log.Book.Lines, line => line.StartsWith("ERROR", StringComparison.Ordinal));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The fixed sample points mean nothing at another size, so the size is checked first.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            AssertNear(Panel, Raylib.GetImageColor(image, 40, 600), "the panel");
            AssertNear(Sky, Raylib.GetImageColor(image, 1240, 40), "the sky");
            var cube = Raylib.GetImageColor(image, 700, 400);
            // Lighting changes the cube's brightness but leaves it clearly red, so the test asks
            // for red over three times the other channels, not an exact colour. The cube's own 220
            // to 40 is 5.5 times; sky and panel both fail on red alone.
            Assert.True(cube.R > 80 && cube.R > 3 * cube.G && cube.R > 3 * cube.B, $"the red cube is {cube}");
            // The rectangle is exactly the label's box. The panel behind it has a red of 30, so
            // only glyph pixels can pass the limit of 200 in BrightPixels.
            Assert.True(BrightPixels(image, 20, 40, 260, 60) > 200, "the label's glyphs are missing");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sky_fills_what_the_scene_leaves_and_never_covers_it(int quality)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => BuildWithSky());
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("sky.png");
        WindowShot.Take(world, _folder.Path, shot, quality: quality);

        var image = Raylib.LoadImage(shot);
        try
        {
            AssertNear(Sky, Raylib.GetImageColor(image, 1240, 40), "the open sky");
            var cube = Raylib.GetImageColor(image, 700, 400);
            Assert.True(cube.R > 80 && cube.R > 3 * cube.G && cube.R > 3 * cube.B, $"the red cube is {cube}");
            // A see-through pane against the sky: the sky shows through it, and it still tints the sky.
            var pane = Raylib.GetImageColor(image, 960, 170);
            // At alpha 128 the pane over the sky blends to about (40, 150, 110). Bare sky has a
            // green of only 70 and fails the first condition; the pane over black would have a
            // blue of about 30 and fail the second.
            Assert.True(pane.G > Sky.G + 30 && pane.B > 40, $"the pane over the sky is {pane}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void BuildWithSky()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // Not the sky's colour: if the sky were missing, this would show.
        camera.backgroundColor = new Color(200, 0, 200);
        camera.transform.localPosition = new Vector3(0, 1, -4);
        // Horizon and zenith get the same colour, so the sky has no gradient and can be compared
        // with one value at whatever height it is sampled.
        var sky = new GameObject("Sky").AddComponent<Engine.Sky>();
        (sky.horizon, sky.zenith) = (Sky, Sky);
        var cube = new GameObject("Cube");
        cube.transform.localPosition = new Vector3(0.5f, 0.6f, 0);
        cube.AddComponent<MeshRenderer>().color = new Color(220, 40, 40);
        var pane = new GameObject("Pane");
        // Up and to the right of the cube, so that nothing but sky lies behind the pane at the
        // sampled point.
        pane.transform.localPosition = new Vector3(2f, 2.2f, 0);
        pane.transform.localScale = new Vector3(0.8f, 0.8f, 0.05f);
        var renderer = pane.AddComponent<MeshRenderer>();
        renderer.color = new Color(40, 230, 60, 128);
        // Unlit keeps the pane's colour independent of the lighting, which lets the test reason
        // about the blend alone.
        renderer.unlit = true;
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // With no Sky component in this scene, the open area shows the camera's background, and
        // that is what the test samples as the sky.
        camera.backgroundColor = Sky;
        camera.transform.localPosition = new Vector3(0, 1, -4);
        var cube = new GameObject("Cube");
        cube.transform.localPosition = new Vector3(0.5f, 0.6f, 0);
        cube.transform.localRotation = Transform.Euler(0, 30, 0);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.color = new Color(220, 40, 40);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = new GameObject("Panel", canvas.transform);
        // Centred at (150, 360) and 300 by 720, the panel fills the left edge from top to bottom;
        // the sample at (40, 600) is on it and well below the label.
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(150, 360), new Vector2(300, 720));
        panel.AddComponent<Image>().color = Panel;
        var label = new GameObject("Label", panel.transform);
        // Placed from the panel's top left corner, the box covers x 20 to 280 and y 40 to 100, the
        // area the test passes to BrightPixels.
        label.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(150, 70), new Vector2(260, 60));
        var text = label.AddComponent<Text>();
        text.text = "接收成功";
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// The limit applies to the sum over the three channels: 7 off in each gives 21 and passes, 8
    /// off in each gives 24 and fails.
    /// </summary>
    private static void AssertNear(Color expected, Raylib_cs.Color actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < 24,
            $"{what} is {actual}, expected about {expected}");

    private static int BrightPixels(Raylib_cs.Image image, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        for (var x = x0; x < x0 + width; x++)
            if (Raylib.GetImageColor(image, x, y).R > 200) count++;
        return count;
    }
}
