using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws labels from the shipped font: sized in ems of reference pixels times the canvas scale,
/// aligned in their rectangle, wrapped when asked, with an optional drop shadow and a text caret.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    private const float CaretBlinkSeconds = 0.53f;

    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public void Draw(Text text, UiRect rect, float scale, RlColor color, bool caret, float time)
    {
        if (text.text.Length == 0 && !caret) return;
        var line = text.fontSize * scale * fonts.LinePerEm;
        if (!(line >= 1)) return;
        var face = fonts.Face(line, text.fontSize >= FontSet.BoldFrom);
        var layout = LayoutFor(text, line, rect.Width, face);
        var top = Top(text.alignment, rect, layout.Height);
        if (text.shadow && color.A > 0)
        {
            var offset = MathF.Max(1, MathF.Round(1.5f * scale));
            var shade = new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A / 2));
            DrawGlyphs(layout, face, text.alignment, rect, top + offset, offset, shade);
        }
        if (color.A > 0) DrawGlyphs(layout, face, text.alignment, rect, top, 0, color);
        if (caret && (int)(time / CaretBlinkSeconds) % 2 == 0) DrawCaret(layout, face, text.alignment, rect, top, scale, color);
    }

    private TextLayout LayoutFor(Text text, float line, float width, FontFace face)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        if (!layout.IsFor(text.text, line, width, text.wrap, face)) layout.Build(text.text, line, width, text.wrap, face);
        return layout;
    }

    private static void DrawGlyphs(TextLayout layout, FontFace face, TextAnchor alignment, UiRect rect, float top, float dx, RlColor color)
    {
        var font = face.Font;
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
                Raylib.DrawTextCodepoint(font, cp, new Vector2(left + layout.X(g), y), size, color);
            }
        }
    }

    private static void DrawCaret(TextLayout layout, FontFace face, TextAnchor alignment, UiRect rect, float top, float scale, RlColor color)
    {
        var size = layout.LineHeight;
        var last = layout.LineCount - 1;
        var line = layout.Line(last);
        var end = 0f;
        if (line.Count > 0)
        {
            var g = line.First + line.Count - 1;
            end = layout.X(g) + face.Advance(layout.Codepoint(g), size);
        }
        var x = MathF.Round(Left(alignment, rect, line.Width) + end + scale);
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
