using Engine;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>How a button's graphic shows its state: lighter under the pointer, darker while pressed, grey and faded when off.</summary>
internal static class StateTint
{
    public static RlColor Apply(RlColor color, SelectionState state)
    {
        switch (state)
        {
            case SelectionState.Highlighted:
                return Colors.Lerp(color, new RlColor((byte)255, (byte)255, (byte)255, color.A), 0.22f);
            case SelectionState.Pressed:
                return Colors.Scale(color, 0.72f);
            case SelectionState.Disabled:
                var grey = (byte)((color.R * 30 + color.G * 59 + color.B * 11) / 100 * 0.8f + 30);
                return new RlColor(grey, grey, grey, (byte)(color.A * 0.55f));
            default:
                return color;
        }
    }
}
