using System.Runtime.CompilerServices;
using Engine;

namespace Game.Replay;

/// <summary>The replay library a platform installs for a world; a world without one (tests, a replay) offers no replays.</summary>
public static class ReplayLibrary
{
    private static readonly ConditionalWeakTable<World, IReplayLibrary> Libraries = new();

    public static void Install(World world, IReplayLibrary library) => Libraries.AddOrUpdate(world, library);

    public static IReplayLibrary? For(World world) => Libraries.TryGetValue(world, out var library) ? library : null;
}
