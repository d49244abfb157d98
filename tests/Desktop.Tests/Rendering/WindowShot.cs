using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>Draws a world's first frames in a real window and saves the last one as a PNG, as the window tests all need.</summary>
internal static class WindowShot
{
    public static void Take(World world, string folder, string shot, int frames = 3, int? quality = null)
    {
        using var window = DesktopWindow.Open(1280, 720, "render test", Path.Combine(RepoRoot.Path, "assets"), folder);
        world.Renderer = window.Renderer;
        world.Audio.Output = window.Audio;
        if (quality is { } q) world.App.SetQualityLevel(q);
        for (var i = 0; i < frames; i++)
        {
            window.BeginFrame(world, devicesDriveInput: false);
            world.Step(1 / 60f);
        }
        window.SaveScreenshot(shot);
    }
}
