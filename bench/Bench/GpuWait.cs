using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Waits until the GPU has done everything asked of it so far. Raylib-cs's rlgl has no such call, so
/// this goes to the system's OpenGL library (the one the window's context lives in); where there is
/// none, the marks time only what the game thread hands over.
/// </summary>
public static partial class GpuWait
{
    private static bool _missing;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    /// <summary>False when no OpenGL library could be reached.</summary>
    public static bool Finish()
    {
        if (_missing) return false;
        try
        {
            GlFinish();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            Console.Error.WriteLine($"bench: no glFinish ({e.Message}); stage times leave out the GPU's wait");
            return false;
        }
    }
}
