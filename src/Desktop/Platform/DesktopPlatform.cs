using System.Diagnostics;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's application services. Web addresses open in the user's browser through the
/// desktop's opener, started directly (never through a shell) with the address as one argument,
/// and only for http and https addresses, so no text from outside can run a command or open a file.
/// </summary>
public sealed class DesktopPlatform(string? searchPath) : IPlatformServices
{
    public const string OpenerName = "xdg-open";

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
        var opener = FindOpener();
        if (opener == null)
        {
            Log.Warning($"Open URL: no {OpenerName} on PATH, so {url} was not opened");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Write($"Open URL: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warning($"Open URL: {opener} could not be started ({e.Message}), so {url} was not opened");
        }
    }

    /// <summary>The opener's absolute path from the search path; relative entries are skipped, as they would depend on the working folder.</summary>
    public string? FindOpener()
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, OpenerName);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
