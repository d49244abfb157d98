namespace Engine;

/// <summary>
/// The root of a UI tree, laid out at the reference resolution and scaled to the window.
/// Canvases with a higher sorting order draw above and take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int sortingOrder;
}
