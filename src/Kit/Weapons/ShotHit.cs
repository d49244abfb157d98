using System.Numerics;
using Engine;

namespace Kit;

/// <summary>A player's shot or swing that reached a target, for the HUD's hit marker.</summary>
public readonly record struct ShotHit(Vector3 point, Collider collider, float damage, bool killed);
