namespace Game.Armoury;

/// <summary>The next step of one weapon's track at one level: its price, or fully upgraded, or none.</summary>
public readonly record struct UpgradeStep(StepKind Kind, Price Price)
{
    public static UpgradeStep None => default;

    public static UpgradeStep FullyUpgraded => new(StepKind.FullyUpgraded, default);
}
