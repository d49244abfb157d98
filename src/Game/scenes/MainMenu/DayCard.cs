using System.Globalization;
using Engine;
using Game.Core;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// One day of the calendar: the day, its reward, and at the bottom a "locked" line that the claim
/// button covers while the day is claimable; the received marker covers the whole card.
/// </summary>
public static class DayCard
{
    private const float Width = 170;
    private const float Gap = 16;
    private static readonly Color Marker = Color.Hex(0x0b1018, 240);

    /// <summary>Builds day <paramref name="day"/>'s card; returns its claim button and its received marker, both hidden.</summary>
    public static (GameObject Button, GameObject Marker) Build(Transform content, int day, Action claim)
    {
        var x = (day - 3.5f) * (Width + Gap);
        var name = "Day" + day.ToString(CultureInfo.InvariantCulture);
        var card = UiFactory.Image(content, name, MenuKit.Slot).At(0.5f, 0.5f, x, 30, Width, 380);
        card.roundness = 0.1f;
        if (day == DailyRewardManager.Days)
        {
            card.outline = 3;
            card.outlineColor = Palette.Accent;
        }
        var (currency, amount) = DailyRewardManager.RewardOf(day);
        var gold = currency == ProgressKeys.GOLD;
        UiFactory.Label(card.transform, "Title", "DAY " + day.ToString(CultureInfo.InvariantCulture), 26).At(0.5f, 0f, 0, 40, Width, 40).shadow = true;
        MenuKit.Icon(card.transform, "Icon", gold ? "icon-gold" : "icon-cash").At(0.5f, 0f, 0, 130, 84, 84);
        var value = UiFactory.Label(card.transform, "Amount", amount.ToString(CultureInfo.InvariantCulture), 34).At(0.5f, 0f, 0, 210, Width, 44);
        value.color = Palette.Accent;
        UiFactory.Label(card.transform, "Currency", gold ? "gold" : "cash", 20).At(0.5f, 0f, 0, 244, Width, 28).color = Palette.TextDim;

        MenuKit.Icon(card.transform, "LockIcon", "icon-lock", Palette.TextDim).At(0.5f, 1f, -46, -46, 24, 24);
        UiFactory.Label(card.transform, "Locked", "Locked", 20, TextAnchor.MiddleLeft).At(0.5f, 1f, 24, -46, 90, 30).color = Palette.TextDim;

        var button = UiFactory.Button(card.transform, "_ReceiveDailyRewardButton", "CLAIM", claim, Palette.Button, 24).At(0.5f, 1f, 0, -46, Width - 24, 56);
        button.gameObject.SetActive(false);

        var marker = UiFactory.Image(card.transform, "Received", Marker);
        marker.roundness = 0.1f;
        // The marker stops the pointer, so the claim button beneath it cannot be pressed again.
        marker.raycastTarget = true;
        MenuKit.Icon(marker.transform, "Check", "icon-check", Palette.Good).At(0.5f, 0.5f, 0, -20, 72, 72);
        UiFactory.Label(marker.transform, "Caption", "RECEIVED", 22).At(0.5f, 0.5f, 0, 40, Width, 32).color = Palette.Good;
        marker.gameObject.SetActive(false);
        return (button.gameObject, marker.gameObject);
    }
}
