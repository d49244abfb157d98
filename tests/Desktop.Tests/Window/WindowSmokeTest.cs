/*
 * Runs the built program as a separate process, steers it with a script file and judges it by its
 * exit code, log and screenshot. Each test first calls RequireDisplay, which skips, fails or says
 * whether to go through xvfb-run, and passes the answer to Run. Find then reads scene changes and
 * their times from the log, and AssertDrawn rejects a picture that is nearly one colour. The data
 * folder links the two processes: script, log and screenshot all lie in it.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Cli;
using Desktop.Tests.Cli;
using Raylib_cs;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>
/// Starts the real program in a window on a virtual screen, boots through the start-up scene into
/// the main menu and checks the screenshot it writes. Without a display or xvfb-run it is skipped,
/// except on CI (CI=true), where a skip would hide a broken machine.
/// </summary>
public sealed class WindowSmokeTest(ITestOutputHelper output) : IDisposable
{
    private const string Channel = """{"channelName":"test","mail":"support@ironpeak.games","moreGames":true,"ysclBtn":true,"showMail":true,"showAdIcon":false}""";

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void Boots_through_the_start_up_scene_into_the_menu_and_draws_it()
    {
        var xvfb = RequireDisplay();
        // Has to be in the data folder before the program starts. The mail line the script expects
        // shows the address given here.
        _data.Write("channel.json", Channel);
        var shot = _data.File("menu.png");
        var script = _data.Write("smoke.txt", $"""
            # Still on the start-up scene before a second has passed
            frames 40
            wait 1
            # A first run opens on the welcome card; collecting it shows the main panel with the mail line
            click _CollectFirstTimeRewardButton
            expect-key CASH 250
            expect-label Email 客服邮箱:support@ironpeak.games
            screenshot {shot}
            """);
        var (code, stdout, stderr) = Run(xvfb, ["--data-dir", _data.Path, "--script", script, "--seed", "1"]);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(code == 0, $"exit code {code}\n{stderr}");
        // 40 frames in, the script moves on while the start-up scene still shows; the menu comes at least a second after it.
        var log = File.ReadAllLines(_data.File(LogSetup.FileName));
        var (bootLine, boot) = Find(log, "Scene loaded: Preloader");
        var (waitLine, _) = Find(log, "Script line 3: wait 1");
        var (menuLine, menu) = Find(log, "Scene loaded: MainMenu");
        Assert.True(bootLine < waitLine && waitLine < menuLine, "the main menu loaded before 40 frames had passed");
        // Two conditions: the menu's own time stamp is at least 1.0, and so is its distance from
        // the start-up scene. Stamps of 0.300 and 1.200 would fail, being only 0.900 apart.
        Assert.True(menu >= 1.0 && menu - boot >= 1.0, $"the main menu loaded {menu:0.000} s after the start, {menu - boot:0.000} s after the start-up scene");
        AssertDrawn(shot);
    }

    [SkippableFact]
    public void Clicks_through_the_menus_into_a_level_and_draws_it()
    {
        var xvfb = RequireDisplay();
        var shot = _data.File("level.png");
        var script = _data.Write("to-level.txt", $"""
            wait 1.2
            click _CollectFirstTimeRewardButton
            click _PlayButton
            click _ModeButton 1
            click _LevelButton 1
            wait 1
            click _NextButton
            click _StartButton
            wait 2
            expect-key ENERGY 45
            expect-label enemyKilledText 0/3
            frames 30
            screenshot {shot}
            """);
        var (code, stdout, stderr) = Run(xvfb, ["--data-dir", _data.Path, "--script", script, "--seed", "2"]);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(code == 0, $"exit code {code}\n{stderr}");
        var log = File.ReadAllLines(_data.File(LogSetup.FileName));
        // Find fails the test when the line is missing, so its result is not needed here.
        Find(log, "Scene loaded: Game");
        Find(log, "Scene loaded: Mode-1");
        AssertDrawn(shot);
    }

    /// <summary>
    /// Returns the path of xvfb-run, or null when the program can use the existing display. When
    /// both are present xvfb-run wins, which gives the window a screen of known size.
    /// </summary>
    private static string? RequireDisplay()
    {
        var xvfb = ProgramFiles.OnPath("xvfb-run");
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (xvfb == null && !display)
        {
            const string reason = "no display and no xvfb-run: install xvfb to run the window test";
            // Assert.Fail throws, so on CI the skip below is never reached.
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(reason + " (CI=true, so this fails instead of skipping)");
            throw new SkipException(reason);
        }
        return xvfb;
    }

    private static (int Code, string Stdout, string Stderr) Run(string? xvfb, string[] args)
    {
        var start = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (xvfb != null)
        {
            // The arguments after "dotnet" are the same either way; xvfb-run only goes in front.
            // "-a" lets it pick a free display number, and the screen matches the 1280 by 720 that
            // AssertDrawn expects.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(ProgramFiles.Dll());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If they were left until after the wait, a
        // full pipe could block the program and the wait would run out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not quit within two minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static (int Index, double Seconds) Find(string[] log, string text)
    {
        // Takes the first line that ends with the text, so whatever stands between the time stamp
        // and the message does not matter.
        var index = Array.FindIndex(log, l => l.EndsWith(text, StringComparison.Ordinal));
        Assert.True(index >= 0, $"the log has no line '{text}'");
        // Each line starts with "[seconds since start] ".
        var line = log[index];
        var close = line.IndexOf(']');
        Assert.True(line.StartsWith('[') && close > 0, $"no time stamp on '{line}'");
        // For "[1.234] Scene loaded: MainMenu" the bracket closes at index 6, and the five
        // characters from index 1 give 1.234. The invariant culture keeps the point a decimal sign
        // on every machine.
        return (index, double.Parse(line.AsSpan(1, close - 1), CultureInfo.InvariantCulture));
    }

    /// <summary>A drawn menu has a backdrop, a title, buttons and anti-aliased text: many colours, far from one flat fill.</summary>
    private static void AssertDrawn(string path)
    {
        Assert.True(File.Exists(path), "no screenshot was written");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<int>();
            double sum = 0, squares = 0;
            var samples = 0;
            // Every second pixel in both directions is enough: 640 by 360, or 230400 samples.
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs the three channels into one number, so that equal colours fall
                    // together in the set.
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                    var luma = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                    sum += luma;
                    squares += luma * luma;
                    samples++;
                }
            }
            var mean = sum / samples;
            // Mean of the squares minus the square of the mean. A flat frame gives 0, and one half
            // black and half white gives about 16256.
            var variance = squares / samples - mean * mean;
            Assert.True(colours.Count >= 32, $"only {colours.Count} distinct colours");
            Assert.True(variance >= 20, $"brightness variance {variance:0.0}: the frame is nearly flat");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }
}
