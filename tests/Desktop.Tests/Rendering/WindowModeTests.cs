using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The window always opens windowed, and a full screen kept from the last run applies at the first
/// frame, before it is laid out. Needs a display (see <see cref="NeedsDisplay"/>).
/// </summary>
public sealed class WindowModeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_full_screen_applies_at_the_first_frame(bool fullScreen)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.App.fullScreen = fullScreen;
        using var window = DesktopWindow.Open(800, 600, "window mode test", Path.Combine(RepoRoot.Path, "assets"), _folder.Path);
        Assert.False((bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

        window.BeginFrame(world, devicesDriveInput: false);

        Assert.Equal(fullScreen, (bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        // Laid out at the size the frame is drawn at.
        Assert.Equal(((float)Raylib.GetScreenWidth(), (float)Raylib.GetScreenHeight()), (world.Ui.ScreenWidth, world.Ui.ScreenHeight));
    }
}
