using Engine;
using Kit;

namespace Game.Mission.Hud;

/// <summary>
/// Shows the grenades and health kits owned, each label rewritten only when its figure changes, and
/// for a moment after a press, a line saying what it did: the health a kit gave, or why nothing
/// happened (none left, or health already full).
/// </summary>
public sealed class ItemCounter : Component
{
    public const float NoticeSeconds = 1.6f;
    public const string NoGrenades = "No grenades left";
    public const string NoHealthKits = "No health kits left";
    public const string HealthFull = "Health is already full";

    private static readonly Color Empty = Color.Hex(0xd9473f);
    private static readonly Color Plain = Color.Hex(0xf2f4f7);
    private static readonly Color Healed = Color.Hex(0x7ddc8f);

    public GrenadeThrower? grenades;
    public HealthKits? kits;
    public Text? grenadeText;
    public Text? kitText;
    public Text? notice;

    private int _grenades = -1;
    private int _kits = -1;
    private string _healedText = "";

    protected override void Start()
    {
        if (kits != null) _healedText = "Health kit: +" + NumberText.Of((int)kits.healAmount) + " health";
    }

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
        Latest(kits?.healedAt, _healedText, ref at, ref text);
        var age = Time.unscaledTime - at;
        if (!(age < NoticeSeconds))
        {
            HudText.Show(notice, 0);
            return;
        }
        if (!ReferenceEquals(notice.text, text))
        {
            notice.text = text;
            notice.color = ReferenceEquals(text, _healedText) ? Healed : Plain;
        }
        HudText.Show(notice, (byte)(255 * Math.Clamp((NoticeSeconds - age) / 0.4f, 0f, 1f)));
    }

    private static void Latest(float? pressedAt, string text, ref float at, ref string shown)
    {
        if (pressedAt is not { } t || t <= at) return;
        at = t;
        shown = text;
    }
}
