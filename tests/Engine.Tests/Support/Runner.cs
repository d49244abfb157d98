using System.Collections;

namespace Engine.Tests;

/// <summary>A bare component to start routines on, and to hook a body into Update.</summary>
public sealed class Runner : Component
{
    public Action? onUpdate;

    public Routine Run(IEnumerator steps) => StartCoroutine(steps);

    protected override void Update() => onUpdate?.Invoke();
}
