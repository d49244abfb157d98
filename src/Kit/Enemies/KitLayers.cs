using Engine;

namespace Kit;

/// <summary>
/// The object layers the kit uses. Level geometry (and the player) stay on <see cref="Default"/>. A
/// living enemy's body parts sit on <see cref="EnemyParts"/> for shots to hit; its walking capsule,
/// which wraps them, is a trigger on <see cref="EnemyMover"/>, so casts pass through it to the parts.
/// Dropped guns lie on <see cref="Pickups"/>. Dead bodies that replace an enemy lie on
/// <see cref="DeadBodies"/>, the layer a plain death's sphere cast pushes.
/// </summary>
public static class KitLayers
{
    public const int Default = 0;
    public const int EnemyParts = 9;
    public const int EnemyMover = 10;
    public const int Pickups = 11;
    public const int DeadBodies = 13;

    /// <summary>What blocks an enemy's view and its shots: the level, never other characters' parts.</summary>
    public static readonly int SightBlockers = LayerMask.For(Default).value;

    /// <summary>What the player's hitscan should test: the level, enemy parts, dead bodies.</summary>
    public static readonly int PlayerShots = LayerMask.For(Default, EnemyParts, DeadBodies).value;

    /// <summary>What an enemy's shot at another enemy can strike: the level and enemies' parts.</summary>
    public static readonly int EnemyShots = LayerMask.For(Default, EnemyParts).value;
}
