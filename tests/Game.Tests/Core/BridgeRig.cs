using Engine;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>A fresh world with a scripted host and, unless asked otherwise, the receiver.</summary>
internal sealed class BridgeRig
{
    public const float Frame = 1f / 60f;

    public BridgeRig(bool withReceiver = true)
    {
        Log.Book.Clear();
        World = new World();
        Host = new ScriptedHost(World);
        if (withReceiver) Receiver = new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
    }

    public World World { get; }
    public ScriptedHost Host { get; }
    public AdAndroidMessage Receiver { get; } = null!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Queues a host reply and runs the frame that delivers it.</summary>
    public void Reply(string operation, string text)
    {
        Host.Reply(operation, text);
        Step();
    }

    /// <summary>Log lines written after <paramref name="mark"/> (a count taken from <see cref="Mark"/>).</summary>
    public static List<string> LinesSince(int mark) => Log.Book.Lines.Skip(mark).ToList();

    public static int Mark() => Log.Book.Count;

    public static List<string> Errors() => Log.Book.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();
}
