namespace Engine;

/// <summary>The host of a world that has none: every call fails.</summary>
public sealed class NoHost : IHostActivity
{
    public void Call(string method, string argument) => throw new HostCallException("No host activity");
}
