using System.Collections.Immutable;

namespace Game.Core;

/// <summary>The weapons' key names, which prefix their saved keys, and their slot numbers 1 to 12.</summary>
public static class WeaponKeys
{
    public const int Count = 12;

    /// <summary>The pistol every player owns from the start; it has no owned key.</summary>
    public const string M1911 = "M1911";
    public const string MP5 = "MP5";
    public const string AK47 = "AK47";
    public const string Shotgun = "Shotgun";
    public const string M4 = "M4";
    public const string C46 = "C46";
    public const string MK16 = "MK16";
    public const string AS50 = "AS50";
    public const string S32A = "S32A";
    public const string KSR29 = "KSR29";
    public const string DragonOv = "DragonOv";
    public const string MSR = "MSR";

    /// <summary>Key names in slot order: slot n is <c>BySlot[n - 1]</c>.</summary>
    public static ImmutableArray<string> BySlot { get; } =
        [M1911, MP5, AK47, Shotgun, M4, C46, MK16, AS50, S32A, KSR29, DragonOv, MSR];

    /// <summary>The order in which the first-run set-up writes the weapons' upgrade levels.</summary>
    public static ImmutableArray<string> FirstRunOrder { get; } =
        [M1911, Shotgun, MP5, AK47, M4, C46, MK16, AS50, S32A, KSR29, DragonOv, MSR];

    private static readonly Dictionary<string, int> Slots = BuildSlots();

    /// <summary>The slot (1 to 12) of a weapon key name (case-sensitive), or 0 when there is no such weapon (or no name).</summary>
    public static int SlotOf(string? weapon) => weapon == null ? 0 : Slots.GetValueOrDefault(weapon);

    private static Dictionary<string, int> BuildSlots()
    {
        var slots = new Dictionary<string, int>(Count, StringComparer.Ordinal);
        for (var i = 0; i < Count; i++) slots.Add(BySlot[i], i + 1);
        return slots;
    }
}
