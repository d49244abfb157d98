/*
 * Tests how web addresses are handed to the system's opener, using a shell script in a temporary
 * folder as the opener. The constructor writes the script, OpenUrl starts it as a separate
 * process, and WaitForRecord polls for the file it leaves. Refusals are checked through the log
 * and the absence of that file, while the per-system test inspects StartInfo and launches nothing.
 */
using Desktop.Platform;
using Engine;

namespace Desktop.Tests.Cli;

/// <summary>The browser opener, with a stand-in xdg-open that records the arguments it was given.</summary>
public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder _bin = new();
    private readonly string _record;

    public DesktopPlatformTests()
    {
        _record = _bin.File("args.txt");
        // The script writes the argument count, then each argument on its own line. It writes to a
        // .tmp file and renames it, so the polling test cannot read a half-written record.
        var opener = _bin.Write(DesktopPlatform.OpenerName, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{_record}.tmp' && mv '{_record}.tmp' '{_record}'\n");
        // Without the execute bit the script could not be started on Unix; Windows has no such
        // mode and the call throws there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => _bin.Dispose();

    /// <summary>
    /// The second address holds spaces and shell characters. Its three spaces become %20, the rest
    /// passes unchanged, and the recorded count stays 1, so no shell has split or run it.
    /// </summary>
    [Theory]
    [InlineData("https://ironpeak.games/privacy", "https://ironpeak.games/privacy")]
    [InlineData("http://example.test/a b;touch /tmp/pwned $(id)", "http://example.test/a%20b;touch%20/tmp/pwned%20$(id)")]
    public void Opens_web_addresses_by_absolute_path_with_the_address_as_one_argument(string url, string passed)
    {
        // The relative entry comes first, so the opener is found only if the search moves on to
        // the absolute one.
        new DesktopPlatform("relative/bin" + Path.PathSeparator + _bin.Path).OpenUrl(url);
        Assert.Equal(["1", passed], WaitForRecord());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.test/")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    public void Refuses_anything_but_http_and_https(string url)
    {
        new DesktopPlatform(_bin.Path).OpenUrl(url);
        Assert.True(Log.Book.Contains($"Open URL refused (only http and https addresses open): {url}"));
        // An opener runs in its own process, so a wrongly started one needs a moment before its
        // record would show.
        Thread.Sleep(200);
        Assert.False(File.Exists(_record));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative/only")]
    public void Without_an_opener_on_the_path_it_logs_and_does_nothing(string? path)
    {
        var platform = new DesktopPlatform(path);
        Assert.Null(platform.FindOpener());
        platform.OpenUrl("https://ironpeak.games/");
        Assert.True(Log.Book.Contains("Open URL: no xdg-open on PATH, so https://ironpeak.games/ was not opened"));
    }

    [Fact]
    public void Each_system_gets_the_address_through_its_own_opener_as_one_argument()
    {
        var hostile = new Uri("https://example.test/a b\"&calc.exe;$(id)");
        File.Copy(_bin.File(DesktopPlatform.OpenerName), _bin.File(DesktopPlatform.MacOpenerName));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_bin.File(DesktopPlatform.MacOpenerName), UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var windows = new DesktopPlatform(_bin.Path, DesktopOs.Windows).StartInfo(hostile)!;
        var mac = new DesktopPlatform(_bin.Path, DesktopOs.MacOS).StartInfo(hostile)!;
        var linux = new DesktopPlatform(_bin.Path, DesktopOs.Linux).StartInfo(hostile)!;

        // On Windows the address itself is the file name, opened through the shell with no
        // arguments; the other two run the opener with the address as the single list entry.
        Assert.Equal((hostile.AbsoluteUri, true, "", 0), (windows.FileName, windows.UseShellExecute, windows.Arguments, windows.ArgumentList.Count));
        Assert.Equal((_bin.File("open"), false, "", hostile.AbsoluteUri), (mac.FileName, mac.UseShellExecute, mac.Arguments, Assert.Single(mac.ArgumentList)));
        Assert.Equal((_bin.File("xdg-open"), false, "", hostile.AbsoluteUri), (linux.FileName, linux.UseShellExecute, linux.Arguments, Assert.Single(linux.ArgumentList)));
        Assert.DoesNotContain(' ', hostile.AbsoluteUri);
    }

    private string[] WaitForRecord()
    {
        // Waits at most 100 × 50 ms, about 5 s. If no record appears, the read below throws and
        // the test fails.
        for (var i = 0; i < 100 && !File.Exists(_record); i++) Thread.Sleep(50);
        return File.ReadAllLines(_record);
    }
}
