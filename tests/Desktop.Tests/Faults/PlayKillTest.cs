using System.Diagnostics;
using Desktop.Tests.Cli;
using Desktop.Tests.Window;
using Engine;
using Game.Core;
using Game.Mission;
using Xunit.Abstractions;

namespace Desktop.Tests.Faults;

/// <summary>
/// The real program plays level 5 headless with the bot and is killed (SIGKILL) at a random moment,
/// over and over on one data folder. After every kill the store opens cleanly and nothing committed
/// is lost: no key vanishes, no counter falls, no unlock is undone; a run whose log reached "Level
/// complete" (written after the pay) shows the whole pay of the level; and no run counts more kills
/// than the level has enemies, so nothing is counted twice.
/// </summary>
public sealed class PlayKillTest(ITestOutputHelper output) : IDisposable
{
    private const int Level = 5;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Nothing_committed_is_lost_when_the_program_is_killed_during_play()
    {
        var kills = LongRun.Pick(20, 100);
        var dataDir = _data.File("game");
        Assert.Equal(0, Play(dataDir, seed: 0, killAfter: null));
        var before = Progress.Read(dataDir);
        var enemies = before[ProgressKeys.KILLS];
        Assert.True(enemies > 0 && before[ProgressKeys.Level(Level + 1)] == 1, "the bot did not complete the level it is killed in");
        Assert.True(LevelRewards.TryGet(Level, out var cash, out var gold));

        var random = new Random(20261222);
        var (early, fighting, paid) = (0, 0, 0);
        for (var run = 1; run <= kills; run++)
        {
            var delay = random.Next(150, 3600);
            Play(dataDir, seed: run, TimeSpan.FromMilliseconds(delay));
            var log = File.ReadAllText(Path.Combine(dataDir, "game.log"));
            var now = Progress.Read(dataDir);
            var label = $"kill {run} after {delay} ms";
            Assert.Empty(Directory.GetFiles(dataDir, SqlitePrefs.FileName + ".damaged-*"));
            now.AssertKeeps(before, label);

            var killed = now[ProgressKeys.KILLS] - before[ProgressKeys.KILLS];
            var headshots = now[ProgressKeys.TOTALHEADSHOTS] - before[ProgressKeys.TOTALHEADSHOTS];
            var (cashPaid, goldPaid) = (now[ProgressKeys.CASH] - before[ProgressKeys.CASH], now[ProgressKeys.GOLD] - before[ProgressKeys.GOLD]);
            Assert.True(killed <= enemies, $"{label}: {killed} kills counted in a level of {enemies} enemies");
            if (log.Contains("Level complete", StringComparison.Ordinal))
            {
                Assert.True(killed == enemies, $"{label}: the level completed with {killed} of {enemies} kills saved");
                Assert.Equal((cash + LevelRewards.CashPerHeadshot * headshots, gold + LevelRewards.GoldPerHeadshot * headshots), (cashPaid, goldPaid));
                paid++;
            }
            else
            {
                // Killed before the pay, or after it and before the headshots were booked.
                var earned = (cashPaid - cash) / LevelRewards.CashPerHeadshot;
                Assert.True((cashPaid, goldPaid) == (0, 0) || (earned >= headshots && (cashPaid, goldPaid) == (cash + LevelRewards.CashPerHeadshot * earned, gold + LevelRewards.GoldPerHeadshot * earned)),
                    $"{label}: a part of the level's pay was saved ({cashPaid} cash, {goldPaid} gold)");
                if (killed > 0) fighting++;
                else early++;
            }
            before = now;
        }

        output.WriteLine($"{kills} kills: {early} before the first enemy fell, {fighting} in the fight with kills saved, {paid} after the level was paid");
        output.WriteLine($"KILLS {before[ProgressKeys.KILLS]}, CASH {before[ProgressKeys.CASH]}, GOLD {before[ProgressKeys.GOLD]}, TOTALHEADSHOTS {before[ProgressKeys.TOTALHEADSHOTS]}");
        Assert.True(fighting > 0, "no kill landed in the fight");
    }

    private int Play(string dataDir, int seed, TimeSpan? killAfter)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] args = [ProgramFiles.Dll(), "--headless", "--level", Level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bot", "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        foreach (var a in killAfter == null ? [.. args, "--quit-at-end"] : args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (killAfter is { } delay && !process.WaitForExit(delay)) process.Kill(entireProcessTree: true);
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not stop within a minute");
        }
        if (killAfter == null && process.ExitCode != 0) output.WriteLine(stdout.Result + stderr.Result);
        return process.ExitCode;
    }
}
