using Engine;

namespace Kit;

/// <summary>One body part of an enemy rig: its object, its ragdoll body and its hit collider.</summary>
public sealed record EnemyPart(string name, GameObject gameObject, Rigidbody body, Collider collider, BodyRegion region)
{
    public bool isHead => region == BodyRegion.Head;
}
