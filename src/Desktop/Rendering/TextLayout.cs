using System.Text;

namespace Desktop.Rendering;

/// <summary>
/// A label's glyphs broken into lines for one size and width. Kept per label and rebuilt only
/// when its text, size, width or font changes, so drawing a frame computes nothing.
/// </summary>
internal sealed class TextLayout
{
    private int[] _codepoints = new int[32];
    private float[] _x = new float[32];
    private TextLine[] _lines = new TextLine[2];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    public float LineHeight { get; private set; }

    private string? _text;
    private float _size;
    private float _width;
    private bool _wrap;
    private IGlyphMetrics? _metrics;

    public int Codepoint(int glyph) => _codepoints[glyph];

    /// <summary>Pen position of a glyph from the start of its line.</summary>
    public float X(int glyph) => _x[glyph];

    public TextLine Line(int line) => _lines[line];

    public float Height => LineCount * LineHeight;

    public bool IsFor(string text, float size, float width, bool wrap, IGlyphMetrics metrics) =>
        _metrics == metrics && _size == size && _wrap == wrap && (!wrap || _width == width) &&
        (ReferenceEquals(_text, text) || string.Equals(_text, text, StringComparison.Ordinal));

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/> pixels per line, wrapping inside <paramref name="width"/> when asked.</summary>
    public void Build(string text, float size, float width, bool wrap, IGlyphMetrics metrics)
    {
        _text = text;
        _size = size;
        _width = width;
        _wrap = wrap;
        _metrics = metrics;
        GlyphCount = 0;
        LineCount = 0;
        LineHeight = size;
        var limit = wrap ? width : float.PositiveInfinity;
        int lineStart = 0, breakAt = -1, previous = 0;
        float x = 0, ink = 0, inkAtBreak = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                EndLine(lineStart, GlyphCount, ink);
                lineStart = GlyphCount;
                x = ink = 0;
                breakAt = -1;
                previous = 0;
                continue;
            }
            if (Rune.IsControl(rune)) continue;
            var space = LineBreaking.IsSpace(cp);
            if (GlyphCount > lineStart && LineBreaking.CanBreakBetween(previous, cp))
            {
                breakAt = GlyphCount;
                inkAtBreak = ink;
            }
            var advance = metrics.Advance(cp, size);
            while (!space && GlyphCount > lineStart && x + advance > limit)
            {
                var atBreak = breakAt > lineStart;
                var cut = atBreak ? breakAt : GlyphCount;
                EndLine(lineStart, cut, atBreak ? inkAtBreak : ink);
                // Glyphs after the break open the next line; none of them is a trailing space.
                var shift = cut < GlyphCount ? _x[cut] : x;
                for (var i = cut; i < GlyphCount; i++) _x[i] -= shift;
                x -= shift;
                ink = x;
                lineStart = cut;
                breakAt = -1;
            }
            Append(cp, x);
            x += advance;
            if (!space) ink = x;
            previous = cp;
        }
        EndLine(lineStart, GlyphCount, ink);
    }

    private void Append(int cp, float x)
    {
        if (GlyphCount == _codepoints.Length)
        {
            Array.Resize(ref _codepoints, GlyphCount * 2);
            Array.Resize(ref _x, GlyphCount * 2);
        }
        _codepoints[GlyphCount] = cp;
        _x[GlyphCount] = x;
        GlyphCount++;
    }

    private void EndLine(int first, int end, float width)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, LineCount * 2);
        _lines[LineCount++] = new TextLine(first, end - first, width);
    }
}
