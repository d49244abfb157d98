using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;
using Xunit.Abstractions;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Frames without a 3D scene (the start-up screen) make the textures and font atlases ahead of
/// use and read the fonts for typed scripts, one a frame, so the first menu frame does not stall on
/// them; frames with a scene make nothing they do not draw. Needs a display (run the tests under xvfb-run); skipped without one.
/// </summary>
public sealed class StartScreenWarmUpTests(ITestOutputHelper output) : IDisposable
{
    private const int Textures = 14;
    private const int Atlases = 8;
    private const int Fallbacks = 3;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(false, Textures, Atlases, Fallbacks)]
    [InlineData(true, 0, 0, 0)]
    public void Start_screen_frames_make_every_texture_and_atlas(bool withCamera, int textures, int atlases, int fallbacks)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ =>
        {
            if (withCamera) new GameObject("Main Camera").AddComponent<Camera>();
        });
        world.Scenes.LoadScene("Scene");
        using (var window = DesktopWindow.Open(1280, 720, false, "warm-up test", Path.Combine(RepoRoot.Path, "assets"), _folder.Path))
        {
            world.Renderer = window.Renderer;
            world.Audio.Output = window.Audio;
            for (var i = 0; i < Textures + Atlases + Fallbacks + 5; i++)
            {
                window.BeginFrame(world, devicesDriveInput: false);
                world.Step(1 / 60f);
            }
            Assert.Equal((atlases, fallbacks), (window.Fonts.AtlasCount, window.Fonts.FallbacksRead));
            output.WriteLine($"{window.Fonts.AtlasCount} atlases: {window.Fonts.AtlasBytes} bytes");
        }

        Assert.Equal(textures, Log.Book.Lines.Count(l => l.Contains("Mipmaps generated", StringComparison.Ordinal)));
    }
}
