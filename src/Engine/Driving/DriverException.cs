namespace Engine;

/// <summary>A scripted step that cannot be carried out (no such object, an ambiguous path, a failed expectation).</summary>
public sealed class DriverException(string message) : Exception(message);
