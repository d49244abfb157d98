namespace Game.Mission.Hud;

/// <summary>What the last shot that landed did, as the hit marker shows it.</summary>
public enum HitKind
{
    Body,
    Head,
    Kill,
}
