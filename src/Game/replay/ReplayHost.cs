using Engine;

namespace Game.Replay;

/// <summary>The host of a replay: asked for an ad or a page, it does nothing; the recording's answers come on their own.</summary>
public sealed class ReplayHost : IHostActivity
{
    public void Call(string method, string argument) => Log.Write($"Replay: host call {method} not made");
}
