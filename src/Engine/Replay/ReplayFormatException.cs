namespace Engine.Replay;

/// <summary>A replay file that cannot be read as one: the message says what is wrong with it.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
