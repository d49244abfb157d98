using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws labels from the shipped fonts: sized in ems of reference pixels times the canvas scale,
/// aligned and clipped in their rectangle, wrapped when asked, with an optional drop shadow and a
/// text caret. The text being typed is not cut: it scrolls so its end and the caret stay in view.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    private const float CaretBlinkSeconds = 0.53f;

    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public void Draw(Text text, UiRect rect, float scale, RlColor color, bool caret, float time)
    {
        if (text.text.Length == 0 && !caret) return;
        var layout = Layout(text, rect, scale, caret, out var fresh);
        if (layout == null) return;
        var face = fonts.Face(layout.LineHeight, Bold(text));
        // Rasterise a new text's characters now, one call per font, rather than one by one while drawing.
        if (fresh) face.Ensure(layout.Codepoints);
        var top = Top(text.alignment, rect, layout.Height);
        // While typing, a line wider than the box shows its end.
        var scroll = caret ? MathF.Max(0, layout.Width + 3 * scale - rect.Width) : 0;
        var alignment = scroll > 0 ? TextAnchor.MiddleLeft : text.alignment;
        if (scroll > 0) Raylib.BeginScissorMode((int)rect.X, (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        if (text.shadow && color.A > 0)
        {
            var offset = MathF.Max(1, MathF.Round(1.5f * scale));
            var shade = new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A / 2));
            DrawGlyphs(layout, face, alignment, rect, top + offset, offset - scroll, shade);
        }
        if (color.A > 0) DrawGlyphs(layout, face, alignment, rect, top, -scroll, color);
        if (caret && (int)(time / CaretBlinkSeconds) % 2 == 0) DrawCaret(layout, face.Chain, alignment, rect, top, -scroll, scale, color);
        if (scroll > 0) Raylib.EndScissorMode();
    }

    /// <summary>
    /// The lines <paramref name="text"/> shows in <paramref name="rect"/>, as drawn (null when too
    /// small to draw); <paramref name="typing"/> lays the whole text out for scrolling.
    /// </summary>
    public TextLayout? Layout(Text text, UiRect rect, float scale, bool typing, out bool fresh)
    {
        fresh = false;
        var line = text.fontSize * scale * fonts.LinePerEm;
        if (!(line >= 1)) return null;
        var chain = fonts.Chain(Bold(text));
        var flow = new TextFlow(text.wrap && !typing, Clip: !typing, Fit: text.shrinkToFit && !typing);
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        if (layout.IsFor(text.text, line, rect.Width, rect.Height, flow, chain)) return layout;
        layout.Build(text.text, line, rect.Width, rect.Height, flow, chain);
        fresh = true;
        return layout;
    }

    private static bool Bold(Text text) => text.fontSize >= FontSet.BoldFrom;

    private static void DrawGlyphs(TextLayout layout, FontFace face, TextAnchor alignment, UiRect rect, float top, float dx, RlColor color)
    {
        var size = layout.LineHeight;
        for (var l = 0; l < layout.LineCount; l++)
        {
            var line = layout.Line(l);
            var left = MathF.Round(Left(alignment, rect, line.Width) + dx);
            var y = MathF.Round(top + l * size);
            for (var g = line.First; g < line.First + line.Count; g++)
            {
                var cp = layout.Codepoint(g);
                if (LineBreaking.IsSpace(cp)) continue;
                face.Draw(cp, left + layout.X(g), y, size, color);
            }
        }
    }

    private static void DrawCaret(TextLayout layout, FontChain chain, TextAnchor alignment, UiRect rect, float top, float dx, float scale, RlColor color)
    {
        var size = layout.LineHeight;
        var last = layout.LineCount - 1;
        var line = layout.Line(last);
        var end = 0f;
        if (line.Count > 0)
        {
            var g = line.First + line.Count - 1;
            end = layout.X(g) + chain.Advance(layout.Codepoint(g), size);
        }
        var x = MathF.Round(Left(alignment, rect, line.Width) + end + scale + dx);
        var width = MathF.Max(1, MathF.Round(2 * scale));
        Raylib.DrawRectangleRec(new Rectangle(x, top + last * size + size * 0.18f, width, size * 0.64f), color);
    }

    private static float Left(TextAnchor alignment, UiRect rect, float width) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.Right - width,
        _ => rect.X + (rect.Width - width) / 2,
    };

    private static float Top(TextAnchor alignment, UiRect rect, float height) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Bottom - height,
        _ => rect.Y + (rect.Height - height) / 2,
    };
}
