/*
 * Lays out the details card and hands its text fields to an ArmouryWeaponInfo component together
 * with the shop. The role and the three figures start empty, as only the captions and the hint
 * have fixed wording here.
 */
using Engine;
using Game.Armoury;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The card under the preview: what the weapon on show is, and what it does in play at its bought levels.</summary>
public static class ArmouryDetails
{
    private const float StatWidth = 160;

    public static void Build(Transform panel, WeaponShopManager shop)
    {
        var card = MenuKit.CardAt(panel, "WeaponDetails", 0.5f, 0.5f, ArmouryLayout.ColumnX, ArmouryLayout.DetailsY,
            ArmouryLayout.ColumnWidth, ArmouryLayout.DetailsHeight).transform;
        var info = card.gameObject.AddComponent<ArmouryWeaponInfo>();
        info.shop = shop;
        info.roleText = UiFactory.Label(card, "RoleText", "", 20, TextAnchor.MiddleLeft).At(0f, 0f, 270, 30, 500, 30);
        info.roleText.color = Palette.Accent;
        // The chips sit at -172, 0 and 172; at 160 wide, that leaves a gap of 12 between
        // neighbours. Changing StatWidth moves them along with it.
        info.damageText = Stat(card, "Damage", "DAMAGE", -StatWidth - 12);
        info.magazineText = Stat(card, "Magazine", "MAGAZINE", 0);
        info.rangeText = Stat(card, "Range", "RANGE", StatWidth + 12);
        var hint = UiFactory.Label(card, "Hint",
            "Equip the weapons to carry into the level. The last one switched on is drawn first.", 17, TextAnchor.MiddleLeft)
            .At(0f, 1f, 270, -34, 500, 44);
        hint.color = Palette.TextDim;
    }

    /// <summary>
    /// Returns the empty value text rather than the chip, so the caller can keep it for updates;
    /// the caption is never handed out.
    /// </summary>
    private static Text Stat(Transform card, string name, string caption, float x)
    {
        var chip = UiFactory.Image(card, name, MenuKit.Slot).At(0.5f, 0f, x, 102, StatWidth, 84);
        chip.roundness = 0.15f;
        UiFactory.Label(chip.transform, "Caption", caption, 15).At(0.5f, 0f, 0, 20, StatWidth, 22).color = Palette.TextDim;
        return UiFactory.Label(chip.transform, name + "Value", "", 34).At(0.5f, 1f, 0, -28, StatWidth, 44);
    }
}
