/*
 * Sends messages to one shared, replaceable LogBook; severity is only a text prefix, so Contains
 * can search for it.
 */
namespace Engine;

/// <summary>The engine's log, reachable from any component.</summary>
public static class Log
{
    public static LogBook Book { get; set; } = new();

    public static void Write(string message) => Book.Write(message);

    public static void Error(string message) => Book.Write("ERROR " + message);

    public static void Warning(string message) => Book.Write("WARN " + message);
}
