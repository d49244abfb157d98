using Engine;
using Game;
using Game.Mission;

namespace Bench;

/// <summary>
/// Memory: the process's resident set (megabytes) where the other benchmarks stop, and the growth of
/// level 30 played headless by the autopilot, restarting whenever it ends, over one hour of game time,
/// both ends read after a full collection. The hour starts after ten minutes of play: the runtime
/// goes on compiling rarely taken paths at full speed for about a minute of wall time, a one-off
/// that a faster simulation would otherwise move into the hour.
/// </summary>
public static class MemoryBench
{
    private const float Step = 1f / 60f;
    public const int HourOfFrames = 60 * 60 * 60;
    private const int WarmUp = 10 * 60 * 60;

    public static double ResidentMegabytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Resident and managed-heap growth, in megabytes, from the end of ten minutes' warm-up to the end of the hour.</summary>
    public static (double Resident, double Heap) HeadlessGrowth(int frames)
    {
        var world = GameSetup.CreateWorld(new MemoryPrefs(), new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        LevelEntry.Boot(world, 30, bot: true, quitAtEnd: false);
        double residentStart = 0, heapStart = 0;
        for (var i = 0; i < WarmUp + frames; i++)
        {
            if (i == WarmUp) (heapStart, residentStart) = AfterFullCollection();
            world.Step(Step);
            var m = GameManager.Instance;
            if (m != null && (m.levelCompletePanel?.activeInHierarchy == true || m.levelFailPanel?.activeInHierarchy == true)) m._RestartButton();
        }
        var (heapEnd, residentEnd) = AfterFullCollection();
        return (residentEnd - residentStart, heapEnd - heapStart);
    }

    // Both ends are read after a full collection, so garbage not yet collected counts at neither.
    private static (double Heap, double Resident) AfterFullCollection()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        return (heap, ResidentMegabytes());
    }
}
