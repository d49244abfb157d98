namespace Kit;

/// <summary>
/// How sharp an enemy is, as factors on its own settings: the moment it takes to react before its
/// first shot, the error of its aim (dividing its chance to hit), and how far it hears. Nothing
/// else about it changes.
/// </summary>
public readonly record struct EnemySkill(float reactionScale, float aimErrorScale, float hearingScale)
{
    /// <summary>The enemies as they are tuned: every factor 1.</summary>
    public static readonly EnemySkill Regular = new(1f, 1f, 1f);
}
