using Engine;
using Game.Armoury;
using Game.Core;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The upgrade view over the weapon's details: four track buttons with their levels, the next step's
/// price in cash or gold, and the upgrade button or, once the track is full, the badge.
/// </summary>
public static class ArmouryUpgradeView
{
    private const float TileWidth = 120;
    private const float TileHeight = 118;
    private const float TileGap = 10;

    /// <summary>Builds the view (hidden) and wires the upgrade manager's labels; returns the view.</summary>
    public static GameObject Build(Transform panel, WeaponUpgradeManager upgrades)
    {
        var view = MenuKit.CardAt(panel, "UpgradeView", 0.5f, 0.5f, ArmouryLayout.ColumnX, ArmouryLayout.DetailsY,
            ArmouryLayout.ColumnWidth, ArmouryLayout.DetailsHeight);
        // Opaque: it lies over the weapon's details.
        view.color = MenuKit.Card.WithAlpha(255);
        var card = view.transform;
        var markers = new GameObject?[4];
        upgrades.damageText = Tile(card, 0, "_DamageButton", "DAMAGE", "", upgrades._DamageButton, markers);
        upgrades.burstText = Tile(card, 1, "_BurstButton", "BURST", "future feature", upgrades._BurstButton, markers);
        upgrades.bulletText = Tile(card, 2, "_BulletButton", "BULLETS", "", upgrades._BulletButton, markers);
        upgrades.rangeText = Tile(card, 3, "_RangeButton", "RANGE", "", upgrades._RangeButton, markers);
        upgrades.selectedButtons = markers;
        upgrades.weapons = [card.Find("_DamageButton")!.gameObject, card.Find("_BurstButton")!.gameObject,
            card.Find("_BulletButton")!.gameObject, card.Find("_RangeButton")!.gameObject];

        // The next step's price belongs to the button that buys it: both give way to the badge together.
        var step = UiFactory.Group(card, "UpgradeStep");
        step.At(0.5f, 1f, 0, -32, ArmouryLayout.ColumnWidth - 40, 50);
        var row = step.transform;
        MenuKit.SectionLabel(row, "NextStep", "NEXT LEVEL", 25, 4);
        upgrades.cashImage = MenuKit.Icon(row, "CashImage", "icon-cash").At(0f, 0.5f, 130, 0, 34, 34).gameObject;
        upgrades.goldImage = MenuKit.Icon(row, "GoldImage", "icon-gold").At(0f, 0.5f, 130, 0, 34, 34).gameObject;
        upgrades.goldImage.SetActive(false);
        upgrades.priceText = UiFactory.Label(row, "PriceText", "", 30, TextAnchor.MiddleLeft).At(0f, 0.5f, 230, 0, 150, 40);
        var buy = UiFactory.Button(row, "_UpgradeButton", "UPGRADE", upgrades._UpgradeButton, Palette.Button, 24)
            .At(1f, 0.5f, -100, 0, 200, 48);
        buy.targetGraphic!.roundness = 0.3f;
        upgrades.upgradeButton = step;

        var badge = UiFactory.Image(card, "UpgradedButton", Palette.Good).At(0.5f, 1f, 0, -32, ArmouryLayout.ColumnWidth - 40, 48);
        badge.roundness = 0.3f;
        MenuKit.Icon(badge.transform, "Tick", "icon-check").At(0.5f, 0.5f, -120, 0, 28, 28);
        UiFactory.Label(badge.transform, "Caption", "FULLY UPGRADED", 22).rectTransform.offsetMin = new(30, 0);
        badge.gameObject.SetActive(false);
        upgrades.upgradedButton = badge.gameObject;

        // Closing only hides the view; pressing any card does the same through the shop.
        MenuKit.IconButton(card, "CloseUpgradeView", "icon-close", () =>
        {
            MusicController.Instance?.PlayButtonSound();
            card.gameObject.SetActive(false);
        }, Palette.ButtonQuiet).At(1f, 0f, -2, 2, 40, 40).targetGraphic!.roundness = 1f;

        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// A track button with its level label. Its selection marker follows the player's choice: the
    /// button shows its own marker and hides the others, besides calling the track's handler.
    /// </summary>
    private static Text Tile(Transform card, int index, string handler, string caption, string note, Action choose, GameObject?[] markers)
    {
        var x = -1.5f * (TileWidth + TileGap) + index * (TileWidth + TileGap);
        var tile = UiFactory.Button(card, handler, "", () =>
        {
            choose();
            for (var i = 0; i < markers.Length; i++) markers[i]?.SetActive(i == index);
        }, MenuKit.Slot).At(0.5f, 0f, x, 14 + TileHeight / 2, TileWidth, TileHeight);
        tile.targetGraphic!.roundness = 0.12f;
        var marker = UiFactory.Image(tile.transform, "Selected", Color.Clear);
        marker.roundness = 0.12f;
        marker.outline = 3;
        marker.outlineColor = Palette.Accent;
        marker.gameObject.SetActive(false);
        markers[index] = marker.gameObject;
        UiFactory.Label(tile.transform, "Caption", caption, 16).At(0.5f, 0f, 0, 22, TileWidth, 22).color = Palette.TextDim;
        var level = UiFactory.Label(tile.transform, caption + "Level", "", 36).At(0.5f, 0.5f, 0, 4, TileWidth, 44);
        if (note.Length > 0) UiFactory.Label(tile.transform, "Note", note, 13).At(0.5f, 1f, 0, -16, TileWidth, 18).color = Palette.TextDim;
        return level;
    }
}
