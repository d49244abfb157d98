namespace Game.Replay;

/// <summary>One line of the replays list.</summary>
public sealed record ReplaySummary(string Id, string Started, int Level, string Outcome, double Seconds, int Kills, bool Starred, bool Playable);
