namespace Engine;

/// <summary>
/// Marks a component operation taking one string as callable by name from outside the game
/// (the host's replies). Only marked operations can be reached that way.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MessageAttribute : Attribute;
