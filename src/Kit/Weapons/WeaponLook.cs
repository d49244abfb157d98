namespace Kit;

/// <summary>The family a view model is built from.</summary>
public enum WeaponLook
{
    Knife,
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Marksman,
}
