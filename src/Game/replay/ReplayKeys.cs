using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Replay;

/// <summary>The saved keys a replay carries: every key but the ones that only change what is seen and heard.</summary>
public static class ReplayKeys
{
    private static readonly HashSet<string> Presentation = new(StringComparer.Ordinal)
    {
        ProgressKeys.QUALITY, ProgressKeys.MUSIC, ProgressKeys.SOUND, DesktopSettingKeys.FULLSCREEN,
        DesktopSettingKeys.MASTERVOLUME, DesktopSettingKeys.MUSICVOLUME, DesktopSettingKeys.EFFECTSVOLUME,
    };

    public static IReadOnlyList<ReplayKey> Take(IPrefs prefs)
    {
        var keys = new List<ReplayKey>();
        foreach (var (name, value) in prefs.Snapshot())
        {
            if (Presentation.Contains(name)) continue;
            // A key holding text reads back as that text; a number reads as the empty string.
            var isText = value.Length == 0 || prefs.GetString(name) == value;
            keys.Add(isText ? new ReplayKey(name, 0, value) : new ReplayKey(name, prefs.GetInt(name), null));
        }
        return keys;
    }

    /// <summary>A store in memory holding the carried keys: whatever the replay writes is gone with it.</summary>
    public static MemoryPrefs Copy(IReadOnlyList<ReplayKey> keys)
    {
        var prefs = new MemoryPrefs();
        foreach (var key in keys)
        {
            if (key.Text is { } text) prefs.SetString(key.Name, text);
            else prefs.SetInt(key.Name, key.Int);
        }
        return prefs;
    }
}
