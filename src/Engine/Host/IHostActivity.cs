namespace Engine;

/// <summary>
/// The host that serves ads, videos, pages and the channel configuration. The game calls one of
/// the host's method names with one string; the host answers later through the message queue.
/// </summary>
public interface IHostActivity
{
    /// <summary>Calls the host method <paramref name="method"/>; throws <see cref="HostCallException"/> for a name the host does not offer.</summary>
    void Call(string method, string argument);
}
