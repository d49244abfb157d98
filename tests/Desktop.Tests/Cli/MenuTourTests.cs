/*
 * Plays each tour script through the headless program with a fixed seed, then searches the game
 * log for lines that prove the tour got there. A failing script step gives a non-zero exit code.
 */
using Desktop.Tests.Rendering;

namespace Desktop.Tests.Cli;

/// <summary>The keyboard-only tours in docs/menus, run headless, so they keep reaching what their screenshots show.</summary>
public sealed class MenuTourTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("keyboard-tour.txt", new[] { "Scene loaded: Mode-1", ": expect-key ENERGY 45" })]
    [InlineData("overlays-tour.txt", new[] { "TestADShowVideo(\"_FreeCashButton\")", "OnPurchaseFailed: FAIL. Product: 'bundle_one', PurchaseFailureReason: UserCancelled" })]
    public void A_tour_by_keys_alone_gets_where_it_says(string script, string[] lines)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Program.Run(["--headless", "--seed", "1", "--data-dir", _data.Path, "--script", Path.Combine(RepoRoot.Path, "docs", "menus", script)], output, errors);

        // Passing stderr as the message shows which step failed.
        Assert.True(code == 0, errors.ToString());
        var log = File.ReadAllText(_data.File("game.log"));
        foreach (var line in lines) Assert.Contains(line, log);
        // Only the last scene load counts: a tour must finish back in the main menu. TrimEnd drops
        // a trailing carriage return.
        Assert.EndsWith("Scene loaded: MainMenu", log.Split('\n').Last(l => l.Contains("Scene loaded", StringComparison.Ordinal)).TrimEnd());
    }
}
