namespace Engine;

/// <summary>
/// The root of a UI tree, laid out at the reference resolution and scaled to the window.
/// Canvases with a higher sorting order draw above and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            gameObject.World.Ui.Changed();
        }
    }

    // Scratch for the UI's ordering of canvases: child positions from this object up, then root and scene.
    internal readonly List<int> TreePath = new(8);

    protected internal override void Awake() => gameObject.World.Ui.Track(this);

    protected internal override void OnDestroy() => gameObject.World.Ui.Forget(this);
}
