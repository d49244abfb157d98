using Engine;
using Kit;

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

    /// <summary>Degrees per pixel at the normal (100%) mouse setting.</summary>
    public const float BaseSensitivity = 0.12f;

    /// <summary>Degrees per second of stick turn at the normal (100%) gamepad setting.</summary>
    public const float BaseStickSpeed = 160f;

    public const int DefaultVolume = 100;

    public const int Recruit = 0;
    public const int Regular = 1;
    public const int Veteran = 2;

    public static int SensitivityPercent => Read(DesktopSettingKeys.MOUSESENSITIVITY, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    /// <summary>Multiplier of the mouse-look speed (1 is normal).</summary>
    public static float MouseSensitivity => SensitivityPercent / 100f;

    public static bool InvertY => Prefs.GetInt(DesktopSettingKeys.INVERTY) == 1;

    public static int FieldOfView => Read(DesktopSettingKeys.FIELDOFVIEW, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);

    public static bool FullScreen => Prefs.GetInt(DesktopSettingKeys.FULLSCREEN) == 1;

    public static int GamepadSensitivityPercent => Read(DesktopSettingKeys.GAMEPADSENSITIVITY, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    /// <summary>A volume in percent, 0 to 100; absent is 100 (0 is a real choice, so absence is told by the key).</summary>
    public static int Volume(string key)
    {
        if (!Prefs.HasKey(key)) return DefaultVolume;
        var stored = Prefs.GetInt(key);
        if (stored is >= 0 and <= 100) return stored;
        var used = Math.Clamp(stored, 0, 100);
        Log.Warning($"Settings: {key} = {stored} is outside 0-100; using {used}");
        return used;
    }

    public static void StoreVolume(string key, int percent) => Prefs.SetInt(key, Math.Clamp(percent, 0, 100));

    /// <summary>Recruit, Regular or Veteran (0, 1, 2); absent is Regular.</summary>
    public static int Difficulty
    {
        get
        {
            if (!Prefs.HasKey(DesktopSettingKeys.DIFFICULTY)) return Regular;
            var stored = Prefs.GetInt(DesktopSettingKeys.DIFFICULTY);
            if (stored is >= Recruit and <= Veteran) return stored;
            Log.Warning($"Settings: {DesktopSettingKeys.DIFFICULTY} = {stored} is not 0-2; using Regular");
            return Regular;
        }
    }

    /// <summary>
    /// The horizontal angle a vertical field of view gives at a window's shape, in whole degrees:
    /// what the player sees across the screen.
    /// </summary>
    public static int HorizontalFieldOfView(int vertical, float width, float height)
    {
        if (width <= 0 || height <= 0) return vertical;
        var half = vertical * MathF.PI / 360f;
        return (int)MathF.Round(MathF.Atan(MathF.Tan(half) * width / height) * 360f / MathF.PI);
    }

    /// <summary>The look settings as the player's controller takes them.</summary>
    public static PlayerOptions PlayerOptions() => new()
    {
        mouseSensitivity = BaseSensitivity * MouseSensitivity,
        invertY = InvertY,
        fieldOfView = FieldOfView,
        stickSpeed = BaseStickSpeed * GamepadSensitivityPercent / 100f,
    };

    /// <summary>Gives a player in play the look settings as they now are (changed from the pause panel).</summary>
    public static void ApplyTo(FPSPlayer? player)
    {
        if (player?.look is not { } look) return;
        var options = PlayerOptions();
        look.sensitivity = options.mouseSensitivity;
        look.invertY = options.invertY;
        look.stickSpeed = options.stickSpeed;
        look.fieldOfView = options.fieldOfView;
    }

    /// <summary>Hands the saved volumes and key bindings to the world (at start-up, and after a change).</summary>
    public static void Apply(World world)
    {
        ApplyVolumes(world);
        DesktopBindings.Load(world.Prefs, world.Input.bindings);
    }

    public static void ApplyVolumes(World world)
    {
        var volumes = world.Audio.Volumes;
        volumes.master = Volume(DesktopSettingKeys.MASTERVOLUME) / 100f;
        volumes.music = Volume(DesktopSettingKeys.MUSICVOLUME) / 100f;
        volumes.effects = Volume(DesktopSettingKeys.EFFECTSVOLUME) / 100f;
    }

    /// <summary>Moves the sensitivity by whole steps within its range and stores it.</summary>
    public static int StepSensitivity(int steps) =>
        Store(DesktopSettingKeys.MOUSESENSITIVITY, SensitivityPercent + steps * SensitivityStep, MinSensitivity, MaxSensitivity);

    public static int StepGamepadSensitivity(int steps) =>
        Store(DesktopSettingKeys.GAMEPADSENSITIVITY, GamepadSensitivityPercent + steps * SensitivityStep, MinSensitivity, MaxSensitivity);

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
