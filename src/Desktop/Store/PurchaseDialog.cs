using System.Numerics;
using Desktop.Overlays;
using Engine;

namespace Desktop.Store;

/// <summary>
/// The store's confirm dialog, built from engine UI on a canvas above the game's and the host's,
/// so it shows in the window and works headless and in scripts: the product's title and price,
/// Buy and Cancel. It answers once, then closes.
/// </summary>
internal sealed class PurchaseDialog(World world)
{
    public const int SortingOrder = 1100;
    public const string RootName = "DesktopStore";
    public const string DialogName = "StorePurchaseDialog";
    public const string BuyName = "_StoreBuyButton";
    public const string CancelName = "_StoreCancelButton";

    private static readonly Color Dim = new(0, 0, 0, 190);
    private static readonly Color Sheet = Color.Hex(0x1f2630);
    private static readonly Color Edge = Color.Hex(0x3a4d63);
    private static readonly Color Buy = Color.Hex(0x2e9d5b);
    private static readonly Color Quiet = Color.Hex(0x3a4d63);
    private static readonly Color Price = Color.Hex(0xf5c542);
    private static readonly Color Dimmed = Color.Hex(0x9fb0c3);

    private GameObject? _root;
    private GameObject? _dialog;

    public bool IsShowing => _dialog != null && !_dialog.IsDestroyed;

    public void Show(ProductMetadata product, Action bought, Action cancelled)
    {
        var dialog = Element(Root(), DialogName).Stretch().gameObject;
        _dialog = dialog;
        Fill(dialog, Dim, 0);
        var sheet = Element(dialog.transform, "Sheet").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 360)).gameObject;
        var back = Fill(sheet, Sheet, 0.06f);
        back.outline = 2;
        back.outlineColor = Edge;
        Label(sheet.transform, "Heading", "Confirm purchase", 36, Color.White).rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(560, 50));
        Label(sheet.transform, "ProductTitle", product.localizedTitle, 26, Color.White).rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(560, 70));
        Label(sheet.transform, "ProductPrice", product.localizedPriceString, 44, Price).rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(560, 56));
        Label(sheet.transform, "Note", "Desktop test store: no money is charged.", 18, Dimmed).rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 244), new Vector2(560, 28));
        var cancel = Button(sheet.transform, CancelName, "Cancel", Quiet, new Vector2(-120, -48), () => Answer(dialog, cancelled));
        Button(sheet.transform, BuyName, "Buy", Buy, new Vector2(120, -48), () => Answer(dialog, bought));
        // Only the dialog answers while it shows; Escape cancels it and leaves the shop behind it open.
        var scope = dialog.AddComponent<ModalScope>();
        scope.back = cancel;
        scope.first = cancel;
    }

    private void Answer(GameObject dialog, Action answer)
    {
        if (dialog != _dialog || dialog.IsDestroyed) return;
        _dialog = null;
        // Hidden at once, so a script's next step never finds the closing dialog.
        dialog.SetActive(false);
        Component.Destroy(dialog);
        answer();
    }

    private Transform Root() => OverlayKit.Root(world, ref _root, RootName, SortingOrder);

    private RectTransform Element(Transform parent, string name) => OverlayKit.Element(world, parent, name);

    private static Image Fill(GameObject obj, Color color, float roundness) => OverlayKit.Fill(obj, color, roundness);

    private Text Label(Transform parent, string name, string text, float size, Color color) =>
        OverlayKit.Label(world, parent, name, text, size, color);

    private Button Button(Transform parent, string name, string caption, Color color, Vector2 offset, Action onClick) =>
        OverlayKit.Button(world, parent, name, caption, color, new Vector2(0.5f, 1), offset, new Vector2(200, 60), 26, "Caption", onClick);
}
