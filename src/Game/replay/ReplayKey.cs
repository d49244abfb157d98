namespace Game.Replay;

/// <summary>A saved key a replay carries: a number, or a string when <see cref="Text"/> is set.</summary>
public sealed record ReplayKey(string Name, int Int, string? Text);
