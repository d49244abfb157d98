using System.Text;

namespace Desktop.Rendering;

/// <summary>
/// A label's glyphs broken into lines for one size and box. Kept per label and rebuilt only when
/// its text, size, box or font changes, so drawing a frame computes nothing. A clipped layout keeps
/// to its box: lines that do not fit are left out and the last shown line ends in an ellipsis, and
/// laying out stops there, so a huge text costs no more than what shows. A fitted layout shrinks
/// its size until its widest line fits the box's width.
/// </summary>
internal sealed class TextLayout
{
    private const int Ellipsis = '…';

    /// <summary>A box this much of a line short still holds that line.</summary>
    private const float LineSlack = 0.35f;

    private int[] _codepoints = new int[32];
    private float[] _x = new float[32];
    private TextLine[] _lines = new TextLine[2];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>True when the text did not fit its box and was cut.</summary>
    public bool Clipped { get; private set; }

    private string? _text;
    private float _size;
    private float _width;
    private float _height;
    private TextFlow _flow;
    private IGlyphMetrics? _metrics;

    public int Codepoint(int glyph) => _codepoints[glyph];

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, GlyphCount);

    /// <summary>Pen position of a glyph from the start of its line.</summary>
    public float X(int glyph) => _x[glyph];

    public TextLine Line(int line) => _lines[line];

    public float Height => LineCount * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < LineCount; i++) widest = MathF.Max(widest, _lines[i].Width);
            return widest;
        }
    }

    public bool IsFor(string text, float size, float width, float height, TextFlow flow, IGlyphMetrics metrics) =>
        _metrics == metrics && _size == size && _flow == flow && (_width == width || !flow.Wrap && !flow.Clip && !flow.Fit) &&
        (_height == height || !flow.Clip) &&
        (ReferenceEquals(_text, text) || string.Equals(_text, text, StringComparison.Ordinal));

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/> pixels per line in a box of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Build(string text, float size, float width, float height, TextFlow flow, IGlyphMetrics metrics)
    {
        _text = text;
        _size = size;
        _width = width;
        _height = height;
        _flow = flow;
        _metrics = metrics;
        if (flow.Fit && width > 0)
        {
            var natural = NaturalWidth(text, size, metrics);
            // A hair under the exact ratio, so rounding never pushes the last glyph past the edge.
            if (natural > width) size *= width / natural * 0.999f;
        }
        Lay(text, size, width, height, flow, metrics);
    }

    private void Lay(string text, float size, float width, float height, TextFlow flow, IGlyphMetrics metrics)
    {
        GlyphCount = 0;
        LineCount = 0;
        LineHeight = size;
        Clipped = false;
        var limit = flow.Wrap ? width : float.PositiveInfinity;
        var clipWidth = flow.Clip ? MathF.Max(width, 0) : float.PositiveInfinity;
        var maxLines = flow.Clip ? Math.Max(1, (int)(height / size + LineSlack)) : int.MaxValue;
        int lineStart = 0, breakAt = -1, previous = 0;
        float x = 0, ink = 0, inkAtBreak = 0;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            i += used;
            var cp = rune.Value;
            if (cp == '\n')
            {
                var last = LineCount + 1 == maxLines && i < text.Length;
                EndLine(lineStart, GlyphCount, ink, last, clipWidth, metrics);
                if (last) return;
                lineStart = GlyphCount;
                x = ink = 0;
                breakAt = -1;
                previous = 0;
                continue;
            }
            if (Rune.IsControl(rune) || CharSet.IsInvisible(cp)) continue;
            var space = LineBreaking.IsSpace(cp);
            if (GlyphCount > lineStart && LineBreaking.CanBreakBetween(previous, cp))
            {
                breakAt = GlyphCount;
                inkAtBreak = ink;
            }
            var advance = metrics.Advance(cp, size);
            // The last line the box holds is not wrapped but filled, and cut below.
            while (!space && GlyphCount > lineStart && x + advance > limit && LineCount + 1 < maxLines)
            {
                var atBreak = breakAt > lineStart;
                var cut = atBreak ? breakAt : GlyphCount;
                EndLine(lineStart, cut, atBreak ? inkAtBreak : ink, false, clipWidth, metrics);
                // Glyphs after the break open the next line; none of them is a trailing space.
                var shift = cut < GlyphCount ? _x[cut] : x;
                for (var g = cut; g < GlyphCount; g++) _x[g] -= shift;
                x -= shift;
                ink = x;
                lineStart = cut;
                breakAt = -1;
            }
            if (!space && x + advance > clipWidth)
            {
                // The rest of this line cannot show: skip to its end.
                var next = text.IndexOf('\n', i);
                i = next < 0 ? text.Length : next;
                var last = LineCount + 1 == maxLines || next < 0;
                EndLine(lineStart, GlyphCount, ink, true, clipWidth, metrics);
                if (last) return;
                i++;
                lineStart = GlyphCount;
                x = ink = 0;
                breakAt = -1;
                previous = 0;
                continue;
            }
            Append(cp, x);
            x += advance;
            if (!space) ink = x;
            previous = cp;
        }
        EndLine(lineStart, GlyphCount, ink, false, clipWidth, metrics);
    }

    private static float NaturalWidth(string text, float size, IGlyphMetrics metrics)
    {
        float widest = 0, x = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') x = 0;
            else if (!Rune.IsControl(rune) && !CharSet.IsInvisible(rune.Value)) x += metrics.Advance(rune.Value, size);
            widest = MathF.Max(widest, x);
        }
        return widest;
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

    /// <summary>Closes a line; with <paramref name="ellipsis"/> it drops what follows and ends the line in "…" within <paramref name="width"/>.</summary>
    private void EndLine(int first, int end, float ink, bool ellipsis, float width, IGlyphMetrics metrics)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, LineCount * 2);
        if (ellipsis)
        {
            Clipped = true;
            var mark = metrics.Advance(Ellipsis, LineHeight);
            while (end > first && (ink + mark > width || LineBreaking.IsSpace(_codepoints[end - 1])))
            {
                end--;
                ink = end > first ? _x[end - 1] + metrics.Advance(_codepoints[end - 1], LineHeight) : 0;
            }
            GlyphCount = end;
            Append(Ellipsis, ink);
            end++;
            ink += mark;
        }
        _lines[LineCount++] = new TextLine(first, end - first, ink);
    }
}
