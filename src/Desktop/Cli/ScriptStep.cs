namespace Desktop.Cli;

/// <summary>
/// One parsed line of a script: <see cref="Target"/> is the path, text, key name, file or saved
/// key the step names; <see cref="Text"/> the expected text or value; <see cref="Amount"/> the seconds or frames.
/// </summary>
public sealed record ScriptStep(int Line, string Source, StepKind Kind, string Target = "", string Text = "", double Amount = 0);
