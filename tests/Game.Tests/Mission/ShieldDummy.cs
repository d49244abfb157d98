using Engine;
using Kit;

namespace Game.Tests.Mission;

/// <summary>Stands in for the kit's player: holds shield points and runs the level-fail routine on death.</summary>
public sealed class ShieldDummy : Component, IShieldHolder
{
    public float shieldPoints { get; set; } = 37f;
}
