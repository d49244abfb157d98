using Engine;

namespace Game.Frontend;

/// <summary>
/// The desktop settings as play uses them. An absent key means the default; a stored value out of
/// range (a store edited by hand) is logged and clamped, and the store keeps it as it was.
/// </summary>
public static class DesktopSettings
{
    public const int DefaultSensitivity = 100;
    public const int MinSensitivity = 10;
    public const int MaxSensitivity = 300;
    public const int SensitivityStep = 10;

    public const int DefaultFieldOfView = 75;
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 110;
    public const int FieldOfViewStep = 5;

    public static int SensitivityPercent => Read(DesktopSettingKeys.MOUSESENSITIVITY, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    /// <summary>Multiplier of the mouse-look speed (1 is normal).</summary>
    public static float MouseSensitivity => SensitivityPercent / 100f;

    public static bool InvertY => Prefs.GetInt(DesktopSettingKeys.INVERTY) == 1;

    public static int FieldOfView => Read(DesktopSettingKeys.FIELDOFVIEW, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);

    public static bool FullScreen => Prefs.GetInt(DesktopSettingKeys.FULLSCREEN) == 1;

    /// <summary>Moves the sensitivity by whole steps within its range and stores it.</summary>
    public static int StepSensitivity(int steps) =>
        Store(DesktopSettingKeys.MOUSESENSITIVITY, SensitivityPercent + steps * SensitivityStep, MinSensitivity, MaxSensitivity);

    public static int StepFieldOfView(int steps) =>
        Store(DesktopSettingKeys.FIELDOFVIEW, FieldOfView + steps * FieldOfViewStep, MinFieldOfView, MaxFieldOfView);

    private static int Read(string key, int fallback, int min, int max)
    {
        var stored = Prefs.GetInt(key);
        if (stored == 0) return fallback;
        if (stored >= min && stored <= max) return stored;
        var used = Math.Clamp(stored, min, max);
        Log.Warning($"Settings: {key} = {stored} is outside {min}-{max}; using {used}");
        return used;
    }

    private static int Store(string key, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        Prefs.SetInt(key, clamped);
        return clamped;
    }
}
