namespace Kit;

/// <summary>Which kind of body part a collider is: the damage rules weigh hits by it.</summary>
public enum BodyRegion
{
    Head,
    Torso,
    Limb,
}
