using Engine;

namespace Bench;

/// <summary>Wraps the window's renderer to time each frame's draw (CPU work and the wait for the swap together).</summary>
public sealed class TimedRenderer(IRenderer inner) : IRenderer
{
    /// <summary>Wall milliseconds of the last <see cref="Render"/>.</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>The active scene's name at the last drawn frame.</summary>
    public string? LastScene { get; private set; }

    public void Render(World world)
    {
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        inner.Render(world);
        LastMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        LastScene = world.Scenes.ActiveScene?.name;
    }
}
