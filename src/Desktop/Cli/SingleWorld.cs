using Engine;

namespace Desktop.Cli;

/// <summary>One world and nothing else, for a run that never changes worlds (benchmarks, tests).</summary>
public sealed class SingleWorld(World world) : IWorlds
{
    public World Current => world;

    public void Step(float seconds) => world.Step(seconds);
}
