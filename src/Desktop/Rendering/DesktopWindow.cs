using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The native window: opens it, feeds the device's input into the world, draws the world
/// (3D through the main camera, then the UI) and plays its sound.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Opens a resizable window; <paramref name="assetsDir"/> holds the shipped font, F12 shots go to <paramref name="screenshotsDir"/>.</summary>
    public static DesktopWindow Open(int width, int height, bool fullscreen, string title, string assetsDir, string screenshotsDir) =>
        throw new NotImplementedException();

    /// <summary>The renderer to hand to <see cref="World.Renderer"/>.</summary>
    public IRenderer Renderer => throw new NotImplementedException();

    /// <summary>The audio output to hand to <see cref="AudioMixer.Output"/> (silent when there is no device).</summary>
    public IAudioOutput Audio => throw new NotImplementedException();

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => throw new NotImplementedException();

    /// <summary>Reads the devices into the world's input (unless <paramref name="devicesDriveInput"/> is false, for scripts) and handles F11/F12.</summary>
    public void BeginFrame(World world, bool devicesDriveInput) => throw new NotImplementedException();

    /// <summary>Writes a PNG of the last drawn frame.</summary>
    public void SaveScreenshot(string path) => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}
