using System.Numerics;
using Desktop.Overlays;
using Engine;
using Game.Frontend;

namespace Desktop.Host;

/// <summary>
/// The desktop host's overlays, built from engine UI on a canvas above every game canvas, so they
/// show in the window, and work headless and in scripts. Each kind shows at most once at a time.
/// </summary>
internal sealed class HostOverlays(World world)
{
    public const int SortingOrder = 1000;
    public const string RootName = "HostOverlays";
    public const string CardName = "HostAdCard";
    public const string InterstitialName = "HostInterstitial";
    public const string CloseInterstitialName = "_CloseInterstitial";
    public const string VideoName = "HostVideoOverlay";
    public const string CloseVideoName = "_CloseVideo";
    public const string PageName = "HostPage";
    public const string ClosePageName = "_ClosePage";

    private const float AdSeconds = 3f;
    private static readonly Color Dim = new(0, 0, 0, 200);
    private static readonly Color Screen = Color.Hex(0x0b1018);
    private static readonly Color Sheet = Color.Hex(0x1f2630);
    private static readonly Color Accent = Color.Hex(0x2f80ed);

    private GameObject? _root;
    private GameObject? _card;
    private GameObject? _interstitial;
    private GameObject? _page;
    private VideoCountdown? _video;

    public static void Close(GameObject? overlay)
    {
        if (overlay == null || overlay.IsDestroyed) return;
        // Hidden at once, so a script never finds the closing overlay beside a new one.
        overlay.SetActive(false);
        Component.Destroy(overlay);
    }

    /// <summary>A slim see-through banner at the bottom edge that lets the pointer through.</summary>
    public void ShowCard(string label)
    {
        Close(_card);
        _card = Element(Root(), CardName).Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(240, 32)).gameObject;
        var image = Fill(_card, Sheet.WithAlpha(170), 1f);
        image.raycastTarget = false;
        Label(_card.transform, "Label", label, 18);
        _card.AddComponent<AutoClose>().Begin(AdSeconds);
    }

    public void HideCard() => Close(_card);

    /// <summary>A larger centred card with a close button.</summary>
    public void ShowInterstitial(string label)
    {
        Close(_interstitial);
        _interstitial = Element(Root(), InterstitialName).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 360)).gameObject;
        Fill(_interstitial, Sheet, 0.06f);
        Label(_interstitial.transform, "Label", label, 40);
        var shown = _interstitial;
        var close = Button(shown.transform, CloseInterstitialName, "Close", new Vector2(1, 0), new Vector2(-70, 40), () => Close(shown));
        Modal(shown, close);
        shown.AddComponent<AutoClose>().Begin(AdSeconds);
    }

    /// <summary>A full-window page (privacy policy, more games) with a heading, text and a close button.</summary>
    public void ShowPage(string heading, string body)
    {
        Close(_page);
        var page = Element(Root(), PageName).Stretch().gameObject;
        _page = page;
        Fill(page, Dim, 0);
        var sheet = Element(page.transform, "Sheet").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 520)).gameObject;
        Fill(sheet, Sheet, 0.04f);
        Label(sheet.transform, "Heading", heading, 40).rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(720, 60));
        var text = Label(sheet.transform, "Body", body, 24);
        text.alignment = TextAnchor.UpperLeft;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(720, 300));
        Modal(page, Button(sheet.transform, ClosePageName, "Close", new Vector2(0.5f, 1), new Vector2(0, -50), () => Close(page)));
    }

    /// <summary>
    /// The rewarded video: an opaque bonus screen that takes pointer and keys, says what watching
    /// pays, counts down, and answers watched or closed (the close button, or Escape).
    /// </summary>
    public void ShowVideo(string placement, float seconds, Action watched, Action<string> closed)
    {
        if (_video != null && _video.isActiveAndEnabled)
        {
            Log.Write("Host: a new video replaces the one still showing; that one gets no answer");
            _video.Hide();
        }
        var overlay = Element(Root(), VideoName).Stretch().gameObject;
        Fill(overlay, Screen, 0);
        var sheet = Element(overlay.transform, "Sheet").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(860, 360)).gameObject;
        var edge = Fill(sheet, Sheet, 0.06f);
        edge.outline = 2;
        edge.outlineColor = Accent;
        Label(overlay.transform, "Title", "Rewarded video", 48).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(800, 70));
        Label(overlay.transform, "Reward", VideoOfferText.For(placement), 28).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(800, 40));
        var countdown = Label(overlay.transform, "Countdown", "", 36);
        countdown.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(800, 50));
        var video = overlay.AddComponent<VideoCountdown>();
        video.Begin(seconds, countdown, watched, closed);
        _video = video;
        var close = Button(overlay.transform, CloseVideoName, "Close", new Vector2(1, 0), new Vector2(-90, 50), video.CloseEarly);
        Modal(overlay, close);
    }

    private static void Modal(GameObject overlay, Button close)
    {
        var scope = overlay.AddComponent<ModalScope>();
        scope.back = close;
        scope.first = close;
    }

    private Transform Root() => OverlayKit.Root(world, ref _root, RootName, SortingOrder);

    private RectTransform Element(Transform parent, string name) => OverlayKit.Element(world, parent, name);

    private static Image Fill(GameObject obj, Color color, float roundness) => OverlayKit.Fill(obj, color, roundness);

    private Text Label(Transform parent, string name, string text, float size) =>
        OverlayKit.Label(world, parent, name, text, size, Color.White);

    private Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Action onClick) =>
        OverlayKit.Button(world, parent, name, label, Accent, anchor, offset, new Vector2(140, 56), 24, "Label", onClick);
}
