using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// A connection of the game's own to the X display named by DISPLAY. Raylib goes on into OpenGL
/// when it cannot reach the display and takes the process down, so the display is reached here
/// first. Held while the window opens, it also keeps the X server from resetting under the
/// window's own connection: a server resets when its last client leaves and drops every client
/// still connecting, which is what a window opened just after another one closed runs into.
/// </summary>
internal sealed partial class XDisplayConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr _display;

    private XDisplayConnection(IntPtr display) => _display = display;

    /// <summary>A connection to the display; null when it cannot be reached (no server, refused, or no libX11).</summary>
    public static XDisplayConnection? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new XDisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
