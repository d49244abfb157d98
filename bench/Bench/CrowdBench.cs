using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Game.Mission;
using Game.Scenes.Levels;
using Kit;

namespace Bench;

/// <summary>
/// A crowd on level 30's map, headless: N awake enemies that hunt the autopilot, see, hear and shoot,
/// and neither side can die, so the crowd stays N. Per N, the simulation time per frame split into
/// AI (senses, decisions, animation), navigation (path planning and following), physics (the step,
/// casts and character moves) and the rest: the frames are timed plainly, then timed again with the
/// split on, whose shares divide the plain time.
/// </summary>
public static class CrowdBench
{
    public static readonly int[] Sizes = [25, 50, 100, 200, 400];
    private const int Level = 30, WarmUp = 180;
    private const float Step = 1f / 60f;
    private const float Spacing = 1.5f;

    public sealed record Result(int Enemies, double Frame, double Bytes, double AI, double Navigation, double Physics)
    {
        public double Rest => Frame - AI - Navigation - Physics;
    }

    public static List<Result> Run(int frames)
    {
        var results = new List<Result>();
        WarmUpCode(frames);
        foreach (var n in Sizes) results.Add(Measure(n, frames));
        return results;
    }

    public static int Print(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var sizes = args.Length > 1 ? [int.Parse(args[1], CultureInfo.InvariantCulture)] : Sizes;
        Console.WriteLine("| enemies | frame ms | AI | navigation | physics | rest | frames/s | ratio to last | bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        WarmUpCode(frames);
        Result? last = null;
        foreach (var n in sizes)
        {
            var r = Measure(n, frames);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:0.000} | {2:0.000} | {3:0.000} | {4:0.000} | {5:0.000} | {6:0} | {7} | {8:0} |",
                r.Enemies, r.Frame, r.AI, r.Navigation, r.Physics, r.Rest, 1000 / r.Frame, last == null ? "" : (r.Frame / last.Frame).ToString("0.00", CultureInfo.InvariantCulture), r.Bytes));
            last = r;
        }
        return 0;
    }

    // The first crowd runs while the runtime still compiles its hot paths; it is thrown away.
    private static void WarmUpCode(int frames) => Measure(Sizes[0], frames);

    public static Result Measure(int enemies, int frames)
    {
        var world = GameSetup.CreateWorld(new MemoryPrefs(), new NoHost(), TimeProvider.System, seed: 7);
        world.Scenes.compactAfterLoads = true;
        LevelEntry.Boot(world, Level, bot: true, quitAtEnd: false);
        LevelBuilder? builder = null;
        for (var i = 0; i < 600 && (builder?.grid == null || FPSPlayer.Current == null); i++)
        {
            world.Step(Step);
            builder = GameObject.Find("Level-" + Level)?.GetComponent<LevelBuilder>();
        }
        if (builder?.layout == null || builder.grid == null) throw new InvalidOperationException("level 30 did not load");
        Populate(builder, enemies);
        for (var i = 0; i < WarmUp; i++) world.Step(Step);
        // Earlier crowds' garbage is swept now rather than in the middle of the timing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Timed without the split first, since reading the clock at every section costs a share of its own.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) world.Step(Step);
        var total = Stopwatch.GetTimestamp() - t0;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        StepProfile.Clock = Stopwatch.GetTimestamp;
        StepProfile.Reset();
        t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) world.Step(Step);
        var profiled = (double)(Stopwatch.GetTimestamp() - t0);
        StepProfile.Clock = null;
        var ms = total * 1000.0 / Stopwatch.Frequency / frames;
        double Share(ProfileSection s) => ms * StepProfile.Ticks(s) / profiled;
        return new Result(EnemyRegistry.Count, ms, (double)bytes / frames, Share(ProfileSection.AI), Share(ProfileSection.Navigation), Share(ProfileSection.Physics));
    }

    // Tops the level's enemies up to the wanted count on open walkable ground, a little apart (or sends the surplus
    // away), makes them all hunt the player, and makes everyone undying.
    private static void Populate(LevelBuilder builder, int wanted)
    {
        var layout = builder.layout!;
        var grid = builder.grid!;
        var group = builder.transform.Find("Enemies") ?? builder.transform;
        var random = new SeededRandom(wanted);
        var theme = builder.theme;
        for (var made = EnemyRegistry.Count; made < wanted;)
        {
            var spot = new Vector3(random.Range(-layout.HalfX, layout.HalfX), 0, random.Range(-layout.HalfZ, layout.HalfZ));
            if (!layout.IsOpen(spot.X, spot.Z, 0.8f) || !grid.IsWalkable(spot) || Vector3.Distance(spot, layout.Start) < 10 || Crowded(spot, Spacing)) continue;
            var rig = EnemyFactory.Build(spot, random.Range(0f, 360f), LevelEnemies.Faction, theme.Enemies, parent: group, name: "Crowd" + made);
            EnemyDamageRig.Attach(rig, null);
            rig.root.SetActive(true);
            made++;
        }
        for (var i = EnemyRegistry.Count - 1; i >= wanted; i--) EnemyRegistry.At(i).gameObject.SetActive(false);
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var ai = EnemyRegistry.At(i);
            ai.huntPlayer = true;
            var damage = ai.GetComponent<CharacterDamage>();
            if (damage != null) damage.hitPoints = float.MaxValue;
        }
        FPSPlayer.Current!.invulnerable = true;
    }

    private static bool Crowded(Vector3 spot, float spacing)
    {
        for (var i = 0; i < EnemyRegistry.Count; i++)
            if (Vector3.Distance(EnemyRegistry.At(i).transform.position, spot) < spacing) return true;
        return false;
    }
}
