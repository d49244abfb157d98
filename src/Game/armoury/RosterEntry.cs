using Game.Core;

namespace Game.Armoury;

/// <summary>One weapon of the roster: its two identities, its price and price tier, and its saved keys.</summary>
public sealed class RosterEntry
{
    private readonly string[] _levelKeys;

    internal RosterEntry(int slot, string keyName, Price? buyPrice, int priceTier)
    {
        Slot = slot;
        KeyName = keyName;
        BuyPrice = buyPrice;
        PriceTier = priceTier;
        SlotEquippedKey = ProgressKeys.SlotEquipped(slot);
        EquippedKey = ProgressKeys.WeaponEquipped(keyName);
        _levelKeys =
        [
            ProgressKeys.DamageLevel(keyName), ProgressKeys.BurstLevel(keyName),
            ProgressKeys.BulletsLevel(keyName), ProgressKeys.RangeLevel(keyName),
        ];
    }

    /// <summary>1 to 12: the weapon's place in the player's weapon list, <c>SELECTEDWEAPON</c> and the numbered equip key.</summary>
    public int Slot { get; }

    /// <summary>The case-sensitive name that prefixes the weapon's keys and names its object in play.</summary>
    public string KeyName { get; }

    /// <summary>What buying the weapon costs; null for the pistol everyone owns from the start.</summary>
    public Price? BuyPrice { get; }

    /// <summary>1 to 6: the row of the upgrade price schedule.</summary>
    public int PriceTier { get; }

    /// <summary>Index of the weapon's equip toggle and preview in the shop.</summary>
    public int ShopPosition => Slot - 1;

    /// <summary>Index of the weapon's buy button in the shop; -1 when it cannot be bought.</summary>
    public int BuyButtonPosition => BuyPrice.HasValue ? Slot - 2 : -1;

    /// <summary>The owned flag: the key name itself (never written for the starting pistol).</summary>
    public string OwnedKey => KeyName;

    /// <summary>The shop's equip toggle state: the key name followed by <c>Equipped</c>.</summary>
    public string EquippedKey { get; }

    /// <summary>Whether the weapon is carried into play: the slot number followed by <c>Equipped</c>.</summary>
    public string SlotEquippedKey { get; }

    public string LevelKey(UpgradeTrack track) => _levelKeys[(int)track];

    public override string ToString() => KeyName;
}
