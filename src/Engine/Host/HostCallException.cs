namespace Engine;

/// <summary>A host call that could not be made: no host, or no method of that name.</summary>
public sealed class HostCallException(string message) : Exception(message);
