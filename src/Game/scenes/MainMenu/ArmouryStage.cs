using System.Globalization;
using Engine;
using Game.Armoury;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The right column of the weapon selection panel: the window the 3D preview shows through, with the
/// weapon's name over it, the weapon's details below, and the start button with its energy cost.
/// </summary>
public static class ArmouryStage
{
    /// <summary>Builds the column; returns the preview window, which the 3D stage follows.</summary>
    public static RectTransform Build(Transform panel, WeaponShopManager shop)
    {
        var window = UiFactory.Image(panel, "PreviewWindow", Color.Clear)
            .At(0.5f, 0.5f, ArmouryLayout.ColumnX, ArmouryLayout.WindowY, ArmouryLayout.ColumnWidth, ArmouryLayout.WindowHeight);
        window.roundness = 0.04f;
        window.outline = 2;
        window.outlineColor = MenuKit.CardEdge;
        // A shade along the window's foot keeps the name readable over a bright sky.
        var foot = UiFactory.Image(window.transform, "NameShade", Color.Hex(0x0b1018, 170)).At(0.5f, 1f, 0, -30, ArmouryLayout.ColumnWidth - 4, 56);
        foot.roundness = 0.1f;
        var nameText = UiFactory.Label(window.transform, "WeaponNameText", "", 34, TextAnchor.MiddleLeft).At(0.5f, 1f, 0, -30, ArmouryLayout.ColumnWidth - 40, 52);
        nameText.shadow = true;
        shop.weaponNameText = nameText;

        ArmouryDetails.Build(panel, shop);
        StartButton(panel, shop);
        return window.rectTransform;
    }

    private static void StartButton(Transform panel, WeaponShopManager shop)
    {
        var start = MenuKit.MenuButton(panel, "_StartButton", "START", "icon-play", shop._StartButton, Palette.Button, 30)
            .At(0.5f, 0.5f, ArmouryLayout.ColumnX, ArmouryLayout.StartY, ArmouryLayout.ColumnWidth, ArmouryLayout.StartHeight);
        var cost = UiFactory.Image(start.transform, "Cost", Color.Hex(0x000000, 70)).At(1f, 0.5f, -62, 0, 96, 40);
        cost.roundness = 1f;
        MenuKit.Icon(cost.transform, "Icon", "icon-energy").At(0f, 0.5f, 24, 0, 28, 28);
        UiFactory.Label(cost.transform, "Amount", WeaponShopManager.EnergyCost.ToString(CultureInfo.InvariantCulture), 26, TextAnchor.MiddleLeft)
            .rectTransform.offsetMin = new(44, 0);

        var anim = UiFactory.Group(panel, "EnergyAnim");
        anim.At(0.5f, 0.5f, ArmouryLayout.WindowRight - 62, ArmouryLayout.StartY, 120, 48);
        var bolt = MenuKit.Icon(anim.transform, "Icon", "icon-energy").At(0f, 0.5f, 24, 0, 40, 40);
        var minus = UiFactory.Label(anim.transform, "Spent", "-" + WeaponShopManager.EnergyCost.ToString(CultureInfo.InvariantCulture), 32, TextAnchor.MiddleLeft);
        minus.rectTransform.offsetMin = new(50, 0);
        minus.color = Palette.Accent;
        minus.shadow = true;
        var rise = anim.AddComponent<ArmouryEnergyAnim>();
        rise.icon = bolt;
        rise.label = minus;
        anim.SetActive(false);
        shop.energyAnim = anim;
    }
}
