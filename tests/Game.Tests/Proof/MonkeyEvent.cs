namespace Game.Tests.Proof;

public enum MonkeyKind
{
    ClickPoint,
    ClickButton,
    ClickPath,
    Key,
    HoldKey,
    Type,
    Move,
    Wheel,
    FocusLoss,
    HostReply,
    StoreDeliver,
    StoreFail,
    Wait,
    ClockJump,
}

/// <summary>One random input: its kind, two numbers and a text whose meaning depends on the kind.</summary>
public readonly record struct MonkeyEvent(MonkeyKind Kind, int A, int B, string Text)
{
    public override string ToString() => $"{Kind}({A}, {B}, \"{(Text.Length > 40 ? Text[..40] + "…" : Text)}\")";
}
