namespace Game.Scenes.Game;

/// <summary>Names of the in-play elements that no manager field holds, for the components that drive them and for scripts.</summary>
public static class HudNames
{
    public const string AmmoText = "AmmoText";
    public const string SpareText = "SpareText";
    public const string WeaponName = "WeaponName";
    public const string DamageDirection = "DamageDirection";
    public const string DamageMark = "DamageMark";
    public const string HitMarker = "HitMarker";
    public const string HeadshotCallout = "HeadshotCallout";
    public const string GrenadeCount = "GrenadeCount";
    public const string HealthKitCount = "HealthKitCount";
    public const string ItemNotice = "ItemNotice";
    public const string WeaponPrompt = "WeaponPrompt";
    public const string PickupPrompt = "PickupPrompt";
    public const string Scope = "ScopeOverlay";
    public const string Vignette = "Vignette";
}
