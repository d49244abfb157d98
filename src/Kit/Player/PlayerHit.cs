using System.Numerics;

namespace Kit;

/// <summary>A hit the player felt, for the HUD's flash and damage-direction marker.</summary>
public readonly record struct PlayerHit(float damage, bool hasAttacker, Vector3 attackerPosition, bool blocked, bool melee);
