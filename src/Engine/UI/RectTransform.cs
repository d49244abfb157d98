using System.Numerics;

namespace Engine;

/// <summary>
/// Where a UI element sits in its parent: anchors as fractions of the parent (0,0 top left,
/// 1,1 bottom right) and offsets in reference pixels from those anchors.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _offsetMin = Vector2.Zero;
    private Vector2 _offsetMax = Vector2.Zero;
    private float _rotation;

    // Setters tell the UI, which lays out again only after such a change.
    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 offsetMin { get => _offsetMin; set => Set(ref _offsetMin, value); }
    public Vector2 offsetMax { get => _offsetMax; set => Set(ref _offsetMax, value); }

    /// <summary>
    /// Z rotation in degrees, counter-clockwise on screen about the element's centre. It turns the
    /// element's picture and its children's with it, as one piece; layout and the pointer keep the
    /// unturned rectangles.
    /// </summary>
    public float rotation
    {
        get => _rotation;
        set
        {
            if (_rotation.Equals(value)) return;
            _rotation = value;
            gameObject.World.Ui.Changed();
        }
    }

    /// <summary>Degrees the element is drawn turned (counter-clockwise), its own rotation and its parents', as of the last layout pass.</summary>
    public float drawnRotation { get; private set; }

    /// <summary>Where the element's centre is drawn in window pixels once its parents' rotations are applied, as of the last layout pass.</summary>
    public Vector2 drawnCenter { get; private set; }

    /// <summary>The laid-out rectangle in window pixels, as of the last layout pass.</summary>
    public UiRect rect { get; internal set; }

    /// <summary>Window pixels per reference pixel, as of the last layout pass.</summary>
    public float scale { get; internal set; } = 1f;

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(margin, margin);
        offsetMax = new Vector2(-margin, -margin);
        return this;
    }

    /// <summary>A fixed size centred on an anchor point of the parent, moved by an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        offsetMin = offset - size / 2;
        offsetMax = offset + size / 2;
        return this;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        gameObject.World.Ui.Changed();
    }

    internal void Layout(UiRect parent, float pixelScale)
    {
        scale = pixelScale;
        var x0 = parent.X + anchorMin.X * parent.Width + offsetMin.X * pixelScale;
        var y0 = parent.Y + anchorMin.Y * parent.Height + offsetMin.Y * pixelScale;
        var x1 = parent.X + anchorMax.X * parent.Width + offsetMax.X * pixelScale;
        var y1 = parent.Y + anchorMax.Y * parent.Height + offsetMax.Y * pixelScale;
        rect = new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        Turn(ParentElement());
    }

    /// <summary>Where a window point of the unturned layout is drawn, once this element's rotation and its parents' are applied.</summary>
    public Vector2 DrawnPoint(Vector2 laidOut) => drawnCenter + Rotate(laidOut - rect.Center, drawnRotation);

    // Parents are laid out first, so their drawn centre and angle are current.
    private void Turn(RectTransform? parent)
    {
        if (parent == null || parent.drawnRotation == 0 && parent.drawnCenter == parent.rect.Center)
        {
            drawnCenter = rect.Center;
            drawnRotation = rotation;
            return;
        }
        drawnCenter = parent.DrawnPoint(rect.Center);
        drawnRotation = parent.drawnRotation + rotation;
    }

    private RectTransform? ParentElement()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<RectTransform>() is { } element) return element;
        return null;
    }

    /// <summary>Turns an offset counter-clockwise on screen (y points down) by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 offset, float degrees)
    {
        if (degrees == 0) return offset;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos);
    }
}
