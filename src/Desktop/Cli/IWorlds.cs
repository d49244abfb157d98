using Engine;

namespace Desktop.Cli;

/// <summary>What a frame source runs: the world of the moment, one frame at a time.</summary>
public interface IWorlds
{
    World Current { get; }

    void Step(float seconds);
}
