using System.Diagnostics;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's application services. Web addresses open in the user's browser through the
/// system's own opener: xdg-open on Linux and open on macOS, started directly (never through a
/// shell) with the address as one argument; on Windows the shell's association for the address
/// (ShellExecute on the address alone, no command line). Only http and https addresses open, so no
/// text from outside can run a command or open a file.
/// </summary>
public sealed class DesktopPlatform(string? searchPath, DesktopOs os) : IPlatformServices
{
    public const string OpenerName = "xdg-open";
    public const string MacOpenerName = "open";

    public DesktopPlatform(string? searchPath) : this(searchPath, DesktopOsInfo.Current)
    {
    }

    public DesktopPlatform() : this(Environment.GetEnvironmentVariable("PATH"))
    {
    }

    public void Quit() => Log.Write("Quit: the program ends after this frame");

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Open URL refused (only http and https addresses open): {url}");
            return;
        }
        if (StartInfo(uri) is not { } start)
        {
            Log.Warning($"Open URL: no {Opener} on PATH, so {url} was not opened");
            return;
        }
        try
        {
            using var process = Process.Start(start);
            Log.Write($"Open URL: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning($"Open URL: {start.FileName} could not be started ({e.Message}), so {url} was not opened");
        }
    }

    /// <summary>How the address is handed to the system, or null when its opener cannot be found.</summary>
    public ProcessStartInfo? StartInfo(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (os == DesktopOs.Windows) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var opener = FindOpener();
        if (opener == null) return null;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    /// <summary>The opener's absolute path from the search path; relative entries are skipped, as they would depend on the working folder.</summary>
    public string? FindOpener()
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, Opener);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private string Opener => os == DesktopOs.MacOS ? MacOpenerName : OpenerName;

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
