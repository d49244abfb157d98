namespace Engine;

/// <summary>An asynchronous scene load; done once the scene stands at a load point.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; internal set; }
    public float progress { get; internal set; }
}
