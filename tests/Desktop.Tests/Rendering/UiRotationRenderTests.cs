/*
 * Builds a small canvas scene, has WindowShot draw it and save a PNG, then samples single pixels
 * to show that a turn reaches both an element and its child. The test looks where each shape must
 * be and also where it would be if it had not turned. The sample points are layout positions read
 * as pixels, so they hold only while the canvas is laid out one to one in the 1280×720 window
 * WindowShot opens.
 */
using System.Numerics;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Color = Engine.Color;
using Image = Engine.Image;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A long bar turned a quarter, and a marker carried round by its turned parent, read back from a
/// real window's screenshot. Needs a display (run the tests under xvfb-run); skipped without one.
/// </summary>
public sealed class UiRotationRenderTests : IDisposable
{
    private static readonly Color Bar = new(240, 40, 40);
    private static readonly Color Marker = new(40, 240, 40);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Turned_elements_are_drawn_along_their_angle_and_children_turn_with_their_parent()
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build());
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("turned.png");
        // Take has closed its window by the time it returns; the picture is then decoded from the
        // file into main memory, which needs no window.
        WindowShot.Take(world, _folder.Path, shot);

        var image = Raylib.LoadImage(shot);
        try
        {
            // The 300×20 bar at (320, 360), turned 90°: it stands upright.
            Assert.True(IsColour(image, 320, 230, Bar), "the turned bar should reach above its centre");
            // Upright, the bar covers y 210 to 510, so 230 and 490 are each 20 pixels inside an
            // end; x 440 is covered only by a flat bar, which would span 170 to 470.
            Assert.True(IsColour(image, 320, 490, Bar), "the turned bar should reach below its centre");
            Assert.False(IsColour(image, 440, 360, Bar), "the turned bar should no longer lie along its unturned length");
            // The marker laid out 150 to the right of a parent at (900, 360) turned 90° counter-clockwise: above it.
            Assert.True(IsColour(image, 900, 210, Marker), "the marker should be carried above its turned parent");
            Assert.False(IsColour(image, 1050, 360, Marker), "the marker should not stay where it was laid out");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(20, 20, 30);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        var bar = new GameObject("Bar", canvas.transform);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(320, 360), new Vector2(300, 20)).rotation = 90;
        bar.AddComponent<Image>().color = Bar;

        // The hub has no Image, so its turn can be seen only through where the marker lands: 150
        // to the right becomes 150 up, y 360 - 150 = 210.
        var hub = new GameObject("Hub", canvas.transform);
        hub.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(900, 360), new Vector2(20, 20)).rotation = 90;
        var marker = new GameObject("Marker", hub.transform);
        marker.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(150, 0), new Vector2(30, 30));
        marker.AddComponent<Image>().color = Marker;
    }

    private static bool IsColour(Raylib_cs.Image image, int x, int y, Color expected)
    {
        var c = Raylib.GetImageColor(image, x, y);
        // Sums the differences of the three channels. Bar and marker are each 250 away from the
        // background and 400 from each other, so a limit of 40 cannot mix them up.
        return Math.Abs(expected.R - c.R) + Math.Abs(expected.G - c.G) + Math.Abs(expected.B - c.B) < 40;
    }
}
