/*
 * Builds a scene whose cube stands behind the camera, turns the camera round in DrawStarting and
 * back in DrawEnded, and reads a pixel of the saved shot to see which way the drawing looked. The
 * handlers run inside WindowShot.Take, so they are attached before it. The two counters they share
 * with the test show that each start was matched by an end.
 */
using System.Numerics;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Color = Engine.Color;
using Transform = Engine.Transform;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A view set in the world's draw events holds for every drawing, a screenshot's redraw too (the
/// replay viewer's cameras rely on it). Needs a display; skipped without one.
/// </summary>
public sealed class DrawEventsRenderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_screenshot_is_drawn_from_the_view_set_around_the_drawing()
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build());
        world.Scenes.LoadScene("Scene");
        var (starts, ends) = (0, 0);
        world.DrawStarting += w =>
        {
            starts++;
            // Turned round, towards the cube behind.
            Camera(w).localRotation = Transform.Euler(0, 180, 0);
        };
        world.DrawEnded += w =>
        {
            ends++;
            Camera(w).localRotation = Quaternion.Identity;
        };
        var shot = _folder.File("frame.png");
        WindowShot.Take(world, _folder.Path, shot, frames: 2);

        // Two frames and the screenshot's redraw make three drawings.
        Assert.Equal((3, 3), (starts, ends));
        Assert.Equal(Quaternion.Identity, Camera(world).localRotation);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The cube's 220,40,40 has red at 5.5 times its green, while the backdrop's 40,70,160
            // fails both limits, so an unturned view cannot pass.
            var middle = Raylib.GetImageColor(image, 640, 360);
            Assert.True(middle.R > 80 && middle.R > 3 * middle.G, $"the shot shows {middle} where the cube behind the camera should be");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Transform Camera(World world) => world.Cameras[0].transform;

    private static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(40, 70, 160);
        var cube = new GameObject("Cube");
        // An unrotated camera looks along +Z, so the cube at z -3 is seen only after the half
        // turn.
        cube.transform.localPosition = new Vector3(0, 0, -3);
        cube.AddComponent<MeshRenderer>().color = new Color(220, 40, 40);
    }
}
