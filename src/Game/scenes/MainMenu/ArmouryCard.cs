/*
 * Builds one weapon's card in the armoury and connects it to the shop manager. Presses go out
 * through handlers that call the shop, while the buy button and equip toggle are stored in the
 * shop's own collections so it can reach them later. Those collections must exist and have room
 * for the weapon's positions before Build runs.
 */
using System.Globalization;
using Engine;
using Game.Armoury;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// One weapon's card: pressing it puts the weapon on the preview stage. It carries the name and role,
/// the buy button with the price (or, once owned, the equip toggle) and the upgrade button.
/// </summary>
public static class ArmouryCard
{
    /// <summary>
    /// Shared by the buy button, equip toggle and upgrade button so that they line up in one row.
    /// </summary>
    private const float ActionY = -27;
    private const float ActionHeight = 38;

    public static void Build(Transform panel, RosterEntry weapon, WeaponShopManager shop)
    {
        var position = weapon.ShopPosition;
        var name = weapon.KeyName;
        var card = UiFactory.Button(panel, "_ShowSelectedWeapon " + position.ToString(CultureInfo.InvariantCulture), "", () =>
        {
            shop._ShowSelectedWeapon(position);
            shop._ShowSelectedWeaponName(name);
        }, MenuKit.Card).At(0.5f, 0.5f, ArmouryLayout.CardX(position), ArmouryLayout.CardY(position), ArmouryLayout.CardWidth, ArmouryLayout.CardHeight);
        var back = card.targetGraphic!;
        // The resting edge is set here because the highlight repaints only when its lit state
        // changes, and that starts as false. Keep the width 2 and the colour equal to the ones it
        // restores.
        back.roundness = 0.1f;
        back.outline = 2;
        back.outlineColor = MenuKit.CardEdge;
        var highlight = card.gameObject.AddComponent<ArmouryCardHighlight>();
        highlight.card = back;
        highlight.shop = shop;
        // Must be the weapon's index in shop.weapons, since the highlight checks that entry to see
        // whether the weapon is on show.
        highlight.position = position;

        var t = card.transform;
        UiFactory.Label(t, "Name", name, 25, TextAnchor.MiddleLeft).At(0f, 0f, 103, 26, 182, 32).shadow = true;
        UiFactory.Label(t, "Role", ArmouryRoles.Of(weapon), 15, TextAnchor.MiddleLeft).At(0f, 0f, 103, 52, 182, 20).color = Palette.TextDim;

        // A weapon without a price gets no button, and nothing is stored for it. Buy buttons are
        // indexed by BuyButtonPosition, not by the shop position that the toggles use.
        if (weapon.BuyPrice is { } price) shop.buyButton[weapon.BuyButtonPosition] = BuyButton(t, name, price, shop);
        shop.equipToggle[position] = EquipToggle(t, weapon, shop);
        var upgrade = UiFactory.Button(t, "_UpgradeButton " + name, "UPGRADE", () => shop._UpgradeButton(name), Palette.ButtonQuiet, 15)
            .At(1f, 1f, -47, ActionY, 70, ActionHeight);
        upgrade.targetGraphic!.roundness = 0.3f;
    }

    private static GameObject BuyButton(Transform card, string name, Price price, WeaponShopManager shop)
    {
        var button = UiFactory.Button(card, "_BuyButton " + name, "", () => shop._BuyButton(name), Palette.Button)
            .At(0f, 1f, 65, ActionY, 106, ActionHeight);
        button.targetGraphic!.roundness = 0.3f;
        MenuKit.Icon(button.transform, "Icon", price.Currency == Currency.Gold ? "icon-gold" : "icon-cash").At(0f, 0.5f, 19, 0, 24, 24);
        var amount = UiFactory.Label(button.transform, "Price", price.Amount.ToString(CultureInfo.InvariantCulture), 20, TextAnchor.MiddleLeft);
        // Starts the amount to the right of the icon, which is centred at 19 and 24 wide and so
        // ends at 31.
        amount.rectTransform.offsetMin = new(36, 0);
        return button.gameObject;
    }

    /// <summary>A quiet pill reading EQUIP, covered by a green one with a tick while the weapon is equipped.</summary>
    private static Toggle EquipToggle(Transform card, RosterEntry weapon, WeaponShopManager shop)
    {
        var obj = new GameObject("equipToggle " + weapon.ShopPosition.ToString(CultureInfo.InvariantCulture), card);
        // The same rectangle as the buy button's, so moving or resizing one means changing the
        // other.
        obj.At(0f, 1f, 65, ActionY, 106, ActionHeight);
        var track = obj.AddComponent<Image>();
        track.color = MenuKit.Slot;
        track.roundness = 0.3f;
        UiFactory.Label(obj.transform, "Off", "EQUIP", 16).color = Palette.TextDim;
        var on = UiFactory.Image(obj.transform, "On", Palette.Good);
        on.roundness = 0.3f;
        MenuKit.Icon(on.transform, "Tick", "icon-check").At(0f, 0.5f, 16, 0, 20, 20);
        UiFactory.Label(on.transform, "Caption", "EQUIPPED", 14).rectTransform.offsetMin = new(24, 0);
        // Starts hidden so the pill reads EQUIP; the toggle holds this object as its check mark.
        on.gameObject.SetActive(false);
        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.checkMark = on.gameObject;
        // The panel shows the named key; play reads the numbered one: every switch writes both.
        var name = weapon.KeyName;
        var slot = weapon.Slot;
        // The new value is ignored: switching on and switching off make the same two calls, so the
        // shop has to work out the state itself.
        toggle.onValueChanged.AddListener(_ =>
        {
            shop._EquipButton(name);
            shop._EquipButton(slot);
        });
        return toggle;
    }
}
