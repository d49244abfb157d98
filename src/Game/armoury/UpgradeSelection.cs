using System.Runtime.CompilerServices;
using Engine;
using Game.Core;

namespace Game.Armoury;

/// <summary>
/// The weapon picked for upgrade. A stored name that is not a roster weapon (a damaged or edited
/// save) reads as the first-run <c>M1911</c>, said once per store and name, so no strange or huge
/// text reaches the panel and every frame of the armoury stays cheap.
/// </summary>
public static class UpgradeSelection
{
    private const int ShownChars = 40;

    private static readonly ConditionalWeakTable<IPrefs, string> Refused = new();

    public static RosterEntry Read()
    {
        var store = World.Current.Prefs;
        var name = store.GetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE);
        if (Roster.ByKeyName(name) is { } weapon) return weapon;
        var fallback = Roster.ByKeyName(WeaponKeys.M1911)!;
        if (!Refused.TryGetValue(store, out var said) || !string.Equals(said, name, StringComparison.Ordinal))
        {
            Refused.AddOrUpdate(store, name);
            var shown = name.Length <= ShownChars ? name : string.Concat(name.AsSpan(0, ShownChars), "…");
            Log.Warning($"Armoury: {ProgressKeys.SELECTEDWEAPONFORUPGRADE} holds '{shown}' ({name.Length} characters), not a weapon; showing {fallback.KeyName}");
        }
        return fallback;
    }
}
