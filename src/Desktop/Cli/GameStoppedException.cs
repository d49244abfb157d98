namespace Desktop.Cli;

/// <summary>Ends a script early because the game is stopping (it quit, the window closed, the frame limit or a signal).</summary>
public sealed class GameStoppedException() : Exception("the game stopped before the script ended");
