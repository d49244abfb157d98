namespace Desktop.Cli;

/// <summary>The steps a scenario script can take.</summary>
public enum StepKind
{
    Wait,
    Frames,
    Click,
    Type,
    Key,
    Pad,
    Stick,
    Screenshot,
    ExpectLabel,
    ExpectKey,
    Dump,
}
