namespace Game.Armoury;

/// <summary>The four upgrade tracks every weapon has, each a level in the saved progress.</summary>
public enum UpgradeTrack
{
    Damage,
    Burst,
    Bullets,
    Range,
}
