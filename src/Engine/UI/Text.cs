namespace Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text label; the size is in reference pixels. What does not fit its box is cut with an
/// ellipsis; with <see cref="shrinkToFit"/> the size shrinks instead until every line fits the width.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool shadow;
    public bool shrinkToFit;

    public Text()
    {
        raycastTarget = false;
    }
}
