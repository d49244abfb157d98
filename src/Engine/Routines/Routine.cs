using System.Collections;

namespace Engine;

/// <summary>A running resumable routine: a stack of steps owned by one component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Steps = new();
    internal double ResumeAtScaled;
    internal double ResumeAtUnscaled;
    internal long ResumeFrame;
    internal Func<bool>? Until;
    internal Routine? Awaited;
    internal AsyncOperation? AwaitedLoad;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps.Push(steps);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
