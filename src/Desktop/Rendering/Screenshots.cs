using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Writes what the window shows to PNG files.</summary>
internal static class Screenshots
{
    /// <summary>Saves the window's back buffer (the frame just drawn into it) to <paramref name="path"/>.</summary>
    public static bool Write(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot {path} not written: {e.Message}");
            return false;
        }
        // Batched 2D shapes are still on their way to the GPU until the batch is drawn.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            Log.Error($"Screenshot {full} not written: Raylib could not export it");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a shot taken at <paramref name="when"/>.</summary>
    public static string NewName(string folder, DateTimeOffset when)
    {
        var stem = Path.Combine(folder, "shot-" + when.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}
