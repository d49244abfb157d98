using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;
using Xunit.Abstractions;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The first frame makes nothing it does not draw; the frames after it without a 3D scene (the
/// start-up screen) send the textures, made with their mip chains on the CPU, and fill the font
/// atlases ahead of use, one a frame, so the first menu frame does not stall on them; then the big
/// fonts for typed scripts let go of their bytes. Frames with a scene make nothing they do not draw.
/// Needs a display (run the tests under xvfb-run); skipped without one.
/// </summary>
public sealed class StartScreenWarmUpTests(ITestOutputHelper output) : IDisposable
{
    private const int Textures = 14;
    private const int Atlases = 8;
    private const int Fallbacks = 3;
    private const string Uploaded = "Texture loaded successfully (256x256 | R8G8B8A8 | 9 mipmaps)";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(false, Textures, Atlases, Fallbacks, 1)]
    [InlineData(true, 0, 0, 0, 0)]
    public void Start_screen_frames_make_every_texture_and_atlas(bool withCamera, int textures, int atlases, int fallbacks, int held)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ =>
        {
            if (withCamera) new GameObject("Main Camera").AddComponent<Camera>();
        });
        world.Scenes.LoadScene("Scene");
        using (var window = DesktopWindow.Open(1280, 720, "warm-up test", Path.Combine(RepoRoot.Path, "assets"), _folder.Path))
        {
            world.Renderer = window.Renderer;
            world.Audio.Output = window.Audio;
            Frame(window, world);
            Assert.Equal((0, 0, 0), (window.Fonts.AtlasCount, window.Fonts.FallbacksRead, Count(Uploaded)));
            for (var i = 0; i < 4 * (Textures + Atlases + Fallbacks); i++) Frame(window, world);
            Assert.Equal((atlases, fallbacks, held), (window.Fonts.AtlasCount, window.Fonts.FallbacksRead, window.Fonts.FallbacksHeld));
            output.WriteLine($"{window.Fonts.AtlasCount} atlases: {window.Fonts.AtlasBytes} bytes");
        }

        Assert.Equal(textures, Count(Uploaded));
        Assert.Equal(0, Count("Mipmaps generated"));
    }

    private static void Frame(DesktopWindow window, World world)
    {
        window.BeginFrame(world, devicesDriveInput: false);
        world.Step(1 / 60f);
    }

    private static int Count(string text) => Log.Book.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));
}
