namespace Game.Armoury;

/// <summary>What the roster answers about the next upgrade step of a track.</summary>
public enum StepKind
{
    /// <summary>No step: the level is below 0 or above the track's cap.</summary>
    None,

    /// <summary>A step to buy, at <see cref="UpgradeStep.Price"/>.</summary>
    Price,

    /// <summary>The level equals the track's cap.</summary>
    FullyUpgraded,
}
