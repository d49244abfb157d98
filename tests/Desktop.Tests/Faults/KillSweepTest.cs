using System.Diagnostics;
using Desktop.Cli;
using Desktop.Tests.Cli;
using Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Desktop.Tests.Faults;

/// <summary>
/// Kills the real program just before one write to its data folder, for every write (or, in CI, a
/// spread of them) of a new player's first session (first start, the gift, the daily reward, a cash
/// bundle, a weapon bought, an upgrade) and of level 1 played by the bot, then starts it again on the same folder.
/// After each kill the folder opens as it is, with nothing torn and nothing paid twice, and holds at
/// least what a kill at an earlier write left; after the next start every confirmed purchase is granted once.
/// </summary>
public sealed class KillSweepTest(ITestOutputHelper output) : IDisposable
{
    private const int KilledBySignal = 137;
    private const string MenuScript = """
        wait 1.2
        click _CollectFirstTimeRewardButton
        click _DailyBonusButton
        click _ReceiveDailyRewardButton
        click _BackToMainMenu
        click _ShopButton
        click _CashBundle
        wait 0.2
        click _BackFromShopButton
        click _PlayButton
        click _ModeButton 1
        click _LevelButton 1
        click _NextButton
        click _BuyButton MP5
        click _UpgradeButton M1911
        click _UpgradeButton
        wait 0.2
        """;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_kill_before_any_write_tears_nothing_pays_nothing_twice_and_loses_nothing()
    {
        string[] menu = ["--store-answer", "buy", "--script", _data.Write("menu.txt", MenuScript + "\n")];
        string[] level = ["--level", "1", "--bot", "--quit-at-end"];
        string[] settle = ["--store-answer", "buy", "--script", _data.Write("settle.txt", "wait 1.5\n")];
        var fresh = Directory.CreateDirectory(_data.File("fresh")).FullName;
        var played = Copy(fresh, "played");
        var menuPoints = Points(Run(played, menu, 0));
        Assert.Equal(new Ledger(true, 1, 1, 1, 1, 1, 0, 0, 1, 0), Ledger.Read(played));
        var leveled = Copy(played, "leveled");
        var levelPoints = Points(Run(leveled, level, 0));
        Assert.Equal(new Ledger(true, 1, 1, 1, 1, 1, 1, 3, 1, 0), Ledger.Read(leveled));

        var kills = 0;
        var stages = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, start, args, points) in new[] { ("session", fresh, menu, menuPoints), ("level", played, level, levelPoints) })
        {
            Ledger? before = null;
            foreach (var n in Sample(points.Count))
            {
                var dir = Copy(start, $"{name}-{n}");
                var (code, lines) = Run(dir, args, n);
                var label = $"{name}: killed before write {n} of {points.Count} ({points[n - 1]})";
                Assert.True(code == KilledBySignal && lines.Count == n && lines[^1] == points[n - 1], $"{label}: exit {code} after {lines.Count} writes");
                var killed = Ledger.Read(dir);
                Assert.True(before == null || killed.Keeps(before), $"{label}: {killed} holds less than an earlier kill left, {before}");
                before = killed;

                Assert.Equal(0, Run(dir, settle, 0).Code);
                var next = Ledger.Read(dir);
                Assert.True(next.Open == 0 && next.Granted == next.Confirmed && next.Keeps(killed), $"{label}: after the next start {next}, after the kill {killed}");
                kills++;
                var stage = $"{name} {killed.Completed}{killed.Gift}{killed.Daily}{killed.Granted}{killed.Open}{killed.Bought}{killed.Upgraded}";
                stages[stage] = stages.GetValueOrDefault(stage) + 1;
            }
        }

        output.WriteLine($"{menuPoints.Count} write points in the first session, {levelPoints.Count} in level 1; {kills} kills, each reopened and started again, none torn, paid twice or lost");
        output.WriteLine("kills by what they left (completed, gift, daily reward, granted, open with the store, bought, upgraded): " + string.Join(", ", stages.Select(s => $"{s.Key}: {s.Value}")));
    }

    // Every write in the long form; in CI eight spread over each phase, its first and last among them.
    private static IEnumerable<int> Sample(int points)
    {
        if (LongRun.On || points <= 8) return Enumerable.Range(1, points);
        return Enumerable.Range(0, 8).Select(i => 1 + (int)Math.Round(i * (points - 1) / 7.0)).Distinct();
    }

    private static List<string> Points((int Code, List<string> Lines) run)
    {
        Assert.Equal(0, run.Code);
        Assert.NotEmpty(run.Lines);
        return run.Lines;
    }

    private string Copy(string from, string name)
    {
        var to = Directory.CreateDirectory(_data.File(name)).FullName;
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }

    private (int Code, List<string> Lines) Run(string dataDir, string[] args, int killAt)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { ProgramFiles.Dll(), "--headless", "--data-dir", dataDir, "--seed", "1" }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment[WriteKillSwitch.Variable] = killAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not stop within a minute");
        }
        var lines = stderr.Result.Split('\n').Where(l => l.StartsWith(WriteKillSwitch.LinePrefix, StringComparison.Ordinal)).ToList();
        if (killAt == 0 && process.ExitCode != 0) output.WriteLine(stdout.Result + stderr.Result);
        return (process.ExitCode, lines);
    }
}
