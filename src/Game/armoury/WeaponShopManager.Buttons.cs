using Engine;
using Game.Core;

namespace Game.Armoury;

/// <summary>The weapon selection panel's handlers; each button's click comes first.</summary>
public sealed partial class WeaponShopManager
{
    /// <summary>A weapon's card: closes the upgrade view and shows the card's preview.</summary>
    public void _ShowSelectedWeapon(int index)
    {
        SetAll(upgradedPanels, false);
        HideAllWeapons();
        At(weapons, index)?.SetActive(true);
    }

    public void _ShowSelectedWeaponName(string weaponName)
    {
        if (weaponNameText != null) weaponNameText.text = weaponName;
    }

    /// <summary>Buys a weapon when its currency's balance reaches the price; otherwise sends the player to the shop.</summary>
    public void _BuyButton(string weaponName)
    {
        Click();
        if (Roster.ByKeyName(weaponName) is not { BuyPrice: { } price } weapon)
        {
            Log.Warning($"Weapon shop: \"{weaponName}\" is not a weapon on sale");
            return;
        }
        var balance = Roster.BalanceKey(price.Currency);
        if (Prefs.GetInt(balance) < price.Amount)
        {
            Menu?._ShopButton();
            return;
        }
        // One group: the weapon is never owned without its price taken and its count kept.
        Prefs.Group(() =>
        {
            Prefs.SetInt(weapon.OwnedKey, 1);
            Balances.Add(balance, -price.Amount);
            Balances.Add(ProgressKeys.GUNSBOUGHT, 1);
        });
        Menu?.UpdateText();
        At(buyButton, weapon.BuyButtonPosition)?.SetActive(false);
        At(equipToggle, weapon.ShopPosition)?.gameObject.SetActive(true);
    }

    /// <summary>Keeps the toggle's state for this panel's own display.</summary>
    public void _EquipButton(string weaponName)
    {
        Click();
        if (Roster.ByKeyName(weaponName) is not { } weapon || At(equipToggle, weapon.ShopPosition) is not { } toggle)
        {
            Log.Warning($"Weapon shop: no equip toggle for \"{weaponName}\"");
            return;
        }
        Prefs.SetInt(weapon.EquippedKey, toggle.isOn ? 1 : 0);
    }

    /// <summary>Decides what play carries: on, the slot is equipped and drawn first; off, it is left behind.</summary>
    public void _EquipButton(int index)
    {
        Click();
        if (Roster.BySlot(index) is not { } weapon || At(equipToggle, weapon.ShopPosition) is not { } toggle)
        {
            Log.Warning($"Weapon shop: no equip toggle for slot {index}");
            return;
        }
        if (toggle.isOn)
        {
            Prefs.SetInt(weapon.SlotEquippedKey, 1);
            Prefs.SetInt(ProgressKeys.SELECTEDWEAPON, index);
        }
        else Prefs.SetInt(weapon.SlotEquippedKey, 0);
    }

    /// <summary>Opens the upgrade view for a weapon (stored as given, looked up by the view).</summary>
    public void _UpgradeButton(string weaponName)
    {
        Click();
        Prefs.SetString(ProgressKeys.SELECTEDWEAPONFORUPGRADE, weaponName);
        SetAll(upgradedPanels, true);
        InitWeapons();
        WeaponUpgradeManager.Instance?.ResetView();
    }

    /// <summary>Spends the level's energy and starts it, or sends a player short of energy to the shop.</summary>
    public void _StartButton()
    {
        Click();
        if (Prefs.GetInt(ProgressKeys.ENERGY) < EnergyCost)
        {
            Menu?.ShortOf("energy", Prefs.GetInt(ProgressKeys.ENERGY), EnergyCost);
            Menu?._ShopButton();
            return;
        }
        Balances.Add(ProgressKeys.ENERGY, -EnergyCost);
        Menu?.UpdateText();
        StartCoroutine(LoadLoadingPanel());
    }

    public void _BackToLevelSelectionButton()
    {
        Click();
        ShowPanel(levelSelectionPanel);
    }
}
