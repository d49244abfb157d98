using Engine;
using Game.Core;

namespace Game.Tests.Support;

/// <summary>
/// A host activity for tests: installs itself as the world's host, records every call, and
/// replies to the receiver when told to (or at once, through the auto-answer settings).
/// </summary>
public sealed class ScriptedHost : IHostActivity
{
    private readonly World _world;

    public ScriptedHost(World world)
    {
        _world = world;
        world.Host = this;
    }

    /// <summary>Every call, in order, including those that then failed.</summary>
    public List<(string Method, string Argument)> Calls { get; } = new();

    /// <summary>Method names the host lacks: calling one throws <see cref="HostCallException"/>.</summary>
    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Thrown by every call when set, as a host failing inside its method would.</summary>
    public Exception? Failure { get; set; }

    /// <summary>When set, every video request ("ADShowVideo", "TestADShowVideo") is answered with this reply.</summary>
    public (string Operation, string Text)? VideoReply { get; set; }

    /// <summary>When set, every "onChannelInfo" request is answered with callChannel and this text.</summary>
    public string? ChannelReply { get; set; }

    public void Call(string method, string argument)
    {
        Calls.Add((method, argument));
        if (Failure != null) throw Failure;
        if (Missing.Contains(method)) throw new HostCallException("No host method " + method);
        if (VideoReply is { } video && (method == AD.Video || method == AD.TestVideo)) Reply(video.Operation, video.Text);
        if (ChannelReply != null && method == AD.ChannelInfo) Reply(nameof(AdAndroidMessage.callChannel), ChannelReply);
    }

    /// <summary>Queues a reply ("callMsg", "callFail" or "callChannel") to the receiver, delivered at the next frame.</summary>
    public void Reply(string operation, string text) => _world.Messages.Post(AdAndroidMessage.ObjectName, operation, text);

    /// <summary>The methods called so far, in order.</summary>
    public IEnumerable<string> Methods => Calls.Select(c => c.Method);
}
