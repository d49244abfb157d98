using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// Shows the grenades and health kits owned, each label rewritten only when its figure changes, and
/// for a moment after a press that did nothing, a line saying why (none left, or health already full).
/// </summary>
public sealed class ItemCounter : Component
{
    public const float NoticeSeconds = 1.6f;
    public const string NoGrenades = "No grenades left";
    public const string NoHealthKits = "No health kits left";
    public const string HealthFull = "Health is already full";

    private static readonly Color Empty = Color.Hex(0xd9473f);

    public GrenadeThrower? grenades;
    public HealthKits? kits;
    public Text? grenadeText;
    public Text? kitText;
    public Text? notice;

    private int _grenades = -1;
    private int _kits = -1;

    protected override void LateUpdate()
    {
        if (grenades != null) Show(grenades.Count, ref _grenades, grenadeText);
        if (kits != null) Show(kits.Count, ref _kits, kitText);
        ShowNotice();
    }

    private static void Show(int count, ref int shown, Text? label)
    {
        if (count == shown || label == null) return;
        shown = count;
        label.text = NumberText.Of(count);
        label.color = count > 0 ? Color.White : Empty;
    }

    // The latest press that did nothing, while it is recent.
    private void ShowNotice()
    {
        if (notice == null) return;
        var at = float.NegativeInfinity;
        var text = "";
        Latest(grenades?.emptyPressedAt, NoGrenades, ref at, ref text);
        Latest(kits?.emptyPressedAt, NoHealthKits, ref at, ref text);
        Latest(kits?.unhurtPressedAt, HealthFull, ref at, ref text);
        var age = Time.unscaledTime - at;
        if (!(age < NoticeSeconds))
        {
            HudText.Show(notice, 0);
            return;
        }
        if (!ReferenceEquals(notice.text, text)) notice.text = text;
        HudText.Show(notice, (byte)(255 * Math.Clamp((NoticeSeconds - age) / 0.4f, 0f, 1f)));
    }

    private static void Latest(float? pressedAt, string text, ref float at, ref string shown)
    {
        if (pressedAt is not { } t || t <= at) return;
        at = t;
        shown = text;
    }
}
