namespace Game.Frontend;

/// <summary>Saved keys of the desktop's own settings, kept in the same store as the rest of the progress.</summary>
public static class DesktopSettingKeys
{
    /// <summary>Mouse-look speed in percent of the normal speed.</summary>
    public const string MOUSESENSITIVITY = "MOUSESENSITIVITY";

    /// <summary>1: moving the mouse up looks down.</summary>
    public const string INVERTY = "INVERTY";

    /// <summary>Vertical field of view in play, in degrees.</summary>
    public const string FIELDOFVIEW = "FIELDOFVIEW";

    /// <summary>1: the window fills the screen.</summary>
    public const string FULLSCREEN = "FULLSCREEN";

    /// <summary>Master, music and effects volume in percent (0-100, 100 when absent).</summary>
    public const string MASTERVOLUME = "MASTERVOLUME";
    public const string MUSICVOLUME = "MUSICVOLUME";
    public const string EFFECTSVOLUME = "EFFECTSVOLUME";

    /// <summary>0 Recruit, 1 Regular (the first-run choice), 2 Veteran.</summary>
    public const string DIFFICULTY = "DIFFICULTY";
}
