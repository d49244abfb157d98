using Desktop.Audio;
using Desktop.Platform;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The native window: opens it, feeds the device's input into the world, draws the world
/// (3D through the main camera, then the UI) and plays its sound.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private const string NoWindow = "No window could be opened: there is no display (run under xvfb-run, or with --headless)";

    private readonly string _screenshotsDir;
    private readonly FontSet _fonts;
    private readonly FrameRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly InputMapper _input = new();
    private bool _fullScreen;
    private bool _disposed;
    private long _frames;

    private DesktopWindow(TileBaker tiles, string assetsDir, string screenshotsDir)
    {
        _screenshotsDir = screenshotsDir;
        _fonts = new FontSet(Path.Combine(assetsDir, "fonts"));
        _renderer = new FrameRenderer(_fonts, tiles);
        _audio = new RaylibAudio();
    }

    /// <summary>
    /// Opens a resizable window, always windowed: a full screen chosen in the world applies at its
    /// first frame. <paramref name="assetsDir"/> holds the shipped font, F12 shots go to <paramref name="screenshotsDir"/>.
    /// </summary>
    public static DesktopWindow Open(int width, int height, string title, string assetsDir, string screenshotsDir)
    {
        // Raylib crashes the process when it finds no display, so look first.
        var x11 = OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("DISPLAY") : null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoWindow);
        // A display that is named but cannot be reached crashes it just the same; held until the window is open.
        using var display = string.IsNullOrEmpty(x11) ? null : XDisplayConnection.Open() ??
            throw new InvalidOperationException($"No window could be opened: the display {x11} cannot be reached (is its X server running?)");
        RaylibLog.Install();
        // The tiles are made on other cores while the window opens.
        var tiles = TileBaker.Start();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(MinimumWidth, width), Math.Max(MinimumHeight, height), title);
        // Without a window there is no OpenGL, and the first texture would take the process down.
        if (!Raylib.IsWindowReady())
        {
            tiles.Dispose();
            throw new InvalidOperationException(NoWindow);
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape belongs to the game (pause, back); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new DesktopWindow(tiles, assetsDir, screenshotsDir);
    }

    /// <summary>The renderer to hand to <see cref="World.Renderer"/>.</summary>
    public IRenderer Renderer => _renderer;

    internal FontSet Fonts => _fonts;

    /// <summary>Marks and counts each frame's stages for the benchmarks.</summary>
    internal FrameProbe Probe => _renderer.Probe;

    /// <summary>The audio output to hand to <see cref="AudioMixer.Output"/> (silent when there is no device).</summary>
    public IAudioOutput Audio => _audio;

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => !_disposed && Raylib.WindowShouldClose();

    /// <summary>Reads the devices into the world's input (unless <paramref name="devicesDriveInput"/> is false, for scripts) and handles the full-screen and screenshot actions (F11, F12).</summary>
    public void BeginFrame(World world, bool devicesDriveInput)
    {
        // The sound device waits until the first frame is on screen.
        if (++_frames == 2) _audio.Open();
        // A full screen kept from the last run applies before the first frame is laid out.
        if (world.App.fullScreen != _fullScreen) ToggleFullScreen();
        world.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (devicesDriveInput) _input.Read(world.Input, Raylib.IsWindowFocused());
        if (world.Input.GetActionDown(InputAction.FullScreen)) world.App.fullScreen = !world.App.fullScreen;
        if (world.App.fullScreen != _fullScreen) ToggleFullScreen();
        if (world.Input.GetActionDown(InputAction.Screenshot)) SaveScreenshot(Screenshots.NewName(_screenshotsDir, world.Clock.GetLocalNow()), announce: true);
    }

    /// <summary>Writes a PNG of the last drawn frame.</summary>
    public void SaveScreenshot(string path) => SaveScreenshot(path, announce: false);

    private void SaveScreenshot(string path, bool announce)
    {
        if (!_renderer.Redraw())
        {
            Log.Warning($"Screenshot {path} not written: no frame has been drawn yet");
            return;
        }
        if (Screenshots.Write(path) && announce) Log.Write($"Screenshot saved to {Path.GetFullPath(path)}");
    }

    private void ToggleFullScreen()
    {
        // Borderless at the desktop's resolution: no video mode switch, quick to leave.
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _input.Release();
        _audio.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
