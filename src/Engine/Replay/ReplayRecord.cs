namespace Engine.Replay;

/// <summary>One checked record read back from a replay file.</summary>
public sealed record ReplayRecord(RecordKind Kind, byte[] Payload);
