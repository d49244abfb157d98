using Engine;
using Game.Mission.Hud;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;
using Kit;

namespace Game.Scenes.Game;

/// <summary>The grenades and health kits owned, with their keys, above the shields; and the line that says when a key did nothing.</summary>
public static class HudItems
{
    public static void Build(Transform parent, FPSPlayer player)
    {
        var plate = HudKit.PlateAt(parent, "Items", 0f, 1f, 154, -160, 268, 72).transform;
        var grenades = Item(plate, HudNames.GrenadeCount, "icon-grenade", InputAction.Grenade, 0);
        var kits = Item(plate, HudNames.HealthKitCount, "icon-health", InputAction.HealthKit, 134);
        var notice = UiFactory.Label(parent, HudNames.ItemNotice, ItemCounter.HealthFull, 22).At(0.5f, 0.5f, 0, 150, 600, 32);
        notice.shadow = true;
        notice.color = Palette.Text.WithAlpha(0);
        notice.raycastTarget = false;

        var counter = plate.gameObject.AddComponent<ItemCounter>();
        counter.grenades = player.grenades;
        counter.kits = player.GetComponent<HealthKits>();
        counter.grenadeText = grenades;
        counter.kitText = kits;
        counter.notice = notice;
    }

    // An icon with its key in the corner, and the count beside it.
    private static Text Item(Transform plate, string name, string icon, InputAction action, float x)
    {
        var badge = UiFactory.Image(plate, name + "Icon", Color.Hex(0x000000, 90)).At(0f, 0.5f, x + 44, 0, 52, 52);
        badge.roundness = 0.3f;
        MenuKit.Icon(badge.transform, "Icon", icon).Inset(8);
        HudKit.KeyHint(badge.transform, action);
        var count = UiFactory.Label(plate, name, "0", 30, TextAnchor.MiddleLeft).At(0f, 0.5f, x + 108, 2, 60, 38);
        count.shadow = true;
        return count;
    }
}
