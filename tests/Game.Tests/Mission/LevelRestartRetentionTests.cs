using System.Runtime.CompilerServices;
using Engine;
using Game.Mission;
using Game.Tests.Support;
using Kit;

namespace Game.Tests.Mission;

/// <summary>
/// A restarted level leaves nothing of the one before it alive: whatever still points at an old
/// level (a cached list, a scratch array past its count) keeps its whole object graph, so memory
/// would grow with every restart.
/// </summary>
public class LevelRestartRetentionTests
{
    private const int Restarts = 3;
    private const int MaxFrames = 60 * 60;

    [Fact]
    public void Every_earlier_level_is_collected_after_each_restart()
    {
        var game = GameHost.Create(seed: 7);
        LevelEntry.Boot(game.World, 30, bot: true, quitAtEnd: false);
        game.Frames(3);
        var earlier = new List<(int Run, WeakReference[] Parts)>();
        for (var run = 0; run <= Restarts; run++)
        {
            if (run > 0)
            {
                Restart(game);
                Assert.Empty(StillAlive(earlier));
            }
            PlayToFirstKill(game);
            earlier.Add((run, Parts()));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayToFirstKill(GameHost game)
    {
        for (var i = 0; i < MaxFrames && GameManager.Instance!.enemyKilled == 0; i++) game.Frames(1);
        Assert.True(GameManager.Instance!.enemyKilled > 0, "the bot made no kill");
        // A little more play: the ragdoll falls into the step, shots keep ringing.
        game.Frames(60);
    }

    // The level's objects are touched only in methods of their own, so no slot of the test's frame keeps one reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Restart(GameHost game)
    {
        GameManager.Instance!._RestartButton();
        game.Frames(3);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] Parts() =>
        [new(NavGrid.Current ?? throw new InvalidOperationException("no navigation grid")),
         new(GameManager.Instance!),
         new(FPSPlayer.Current ?? throw new InvalidOperationException("no player"))];

    private static List<string> StillAlive(List<(int Run, WeakReference[] Parts)> earlier)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = new List<string>();
        string[] names = ["navigation grid", "game manager", "player"];
        foreach (var (run, parts) in earlier)
            for (var i = 0; i < parts.Length; i++)
                if (parts[i].IsAlive) alive.Add($"run {run}'s {names[i]}");
        return alive;
    }
}
