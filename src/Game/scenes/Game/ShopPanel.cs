using Engine;
using Game.Mission;
using Game.Scenes.MainMenu;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>
/// The in-level shop, opened by the plus button: two shields for a video, and the two purchases
/// (ten shields, the mega bundle), with the way back to the fight.
/// </summary>
public static class ShopPanel
{
    public const string TenShieldsButton = "_TenShields";
    public const string MegaBundleButton = "_MegaBundle";

    public static void Build(Transform canvas, GameManager manager)
    {
        var card = PanelKit.Card(canvas, nameof(GameManager.shopPanel), 760, 440, out var panel);
        manager.shopPanel = panel;
        PanelKit.Title(card, "Shields", HudShield);
        PanelKit.Line(card, "Hint", "A shield takes the hits until it breaks.", 132);
        Offer(card, nameof(GameManager._WatchVideoButton), "2 shields", "Watch a video", "icon-play", manager._WatchVideoButton, -240);
        Offer(card, TenShieldsButton, "10 shields", "Buy", "icon-shield", null, 0);
        Offer(card, MegaBundleButton, "Mega bundle", "Buy", "icon-star", null, 240);
        PanelKit.Action(card, nameof(GameManager._BackButton), "Back to the fight", "icon-back", manager._BackButton, Palette.ButtonQuiet, 0, 386, 320);
    }

    private static readonly Color HudShield = Color.Hex(0x3f9bea);

    // An offer without a handler yet shows, but cannot be pressed.
    private static void Offer(Transform card, string handler, string title, string caption, string icon, Action? onClick, float x)
    {
        var slot = MenuKit.CardAt(card, handler + "Offer", 0.5f, 0f, x, 232, 220, 180).transform;
        MenuKit.Icon(slot, "Icon", icon).At(0.5f, 0f, 0, 44, 52, 52);
        UiFactory.Label(slot, "Title", title, 24).At(0.5f, 0f, 0, 96, 200, 32);
        var button = UiFactory.Button(slot, handler, caption, onClick ?? Nothing, onClick == null ? Palette.ButtonQuiet : Palette.Button, 20)
            .At(0.5f, 1f, 0, -34, 180, 46);
        button.interactable = onClick != null;
    }

    private static void Nothing() { }
}
