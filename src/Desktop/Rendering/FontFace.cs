using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A font chain's glyphs at one atlas size, made on demand: a text's characters are rasterised
/// the first time it is laid out (one call per font), so the atlas holds what texts actually use.
/// A character that no font has gets the box glyph.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly FontChain _chain;
    private readonly float _em;
    private readonly int _pageWidth;
    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private readonly List<int>[] _pending;
    private readonly List<int> _boxes = [];
    private AtlasGlyph? _box;
    private int _rowsWanted;

    public FontFace(FontChain chain, int linePixels)
    {
        _chain = chain;
        LinePixels = linePixels;
        _em = linePixels / chain.LinePerEm;
        _pageWidth = linePixels <= 24 ? 512 : linePixels <= 48 ? 1024 : 2048;
        _pending = new List<int>[chain.Count];
        for (var i = 0; i < _pending.Length; i++) _pending[i] = [];
    }

    /// <summary>Line height in pixels the atlas is drawn at.</summary>
    public int LinePixels { get; }

    public FontChain Chain => _chain;

    public int GlyphCount => _glyphs.Count;

    /// <summary>Bytes of the atlas pages on the graphics card.</summary>
    public long Bytes
    {
        get
        {
            var bytes = 0L;
            foreach (var page in _pages) bytes += page.Bytes;
            return bytes;
        }
    }

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Rasterises every character of <paramref name="codepoints"/> not yet in the atlas.</summary>
    public void Ensure(ReadOnlySpan<int> codepoints)
    {
        var missing = false;
        foreach (var cp in codepoints)
        {
            if (_glyphs.ContainsKey(cp) || LineBreaking.IsSpace(cp)) continue;
            var source = _chain.Source(cp);
            var list = source == FontChain.Box ? _boxes : _pending[source];
            if (!list.Contains(cp)) list.Add(cp);
            missing = true;
        }
        if (!missing) return;
        for (var i = 0; i < _pending.Length; i++)
        {
            if (_pending[i].Count == 0) continue;
            Rasterise(_chain.File(i), _pending[i]);
            _pending[i].Clear();
        }
        foreach (var cp in _boxes) _glyphs[cp] = Box();
        _boxes.Clear();
    }

    /// <summary>Draws one character with its pen at the top left of the line; <paramref name="size"/> is the line height in pixels.</summary>
    public void Draw(int codepoint, float x, float y, float size, Raylib_cs.Color color)
    {
        if (!_glyphs.TryGetValue(codepoint, out var glyph))
        {
            Span<int> one = [codepoint];
            Ensure(one);
            if (!_glyphs.TryGetValue(codepoint, out glyph)) return;
        }
        if (glyph.Width == 0) return;
        var scale = size / LinePixels;
        var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
        var target = new Rectangle(x + glyph.OffsetX * scale, y + glyph.OffsetY * scale, glyph.Width * scale, glyph.Height * scale);
        Raylib.DrawTexturePro(_pages[glyph.Page].Texture, source, target, Vector2.Zero, 0, color);
    }

    private unsafe void Rasterise(FontFile file, List<int> codepoints)
    {
        var data = file.Data;
        var metrics = file.Metrics;
        if (data == null || metrics == null)
        {
            // The font answered for these characters but its file is gone: show that something is there.
            foreach (var cp in codepoints) _glyphs[cp] = Box();
            return;
        }
        // Each font is sized so its em matches the chain's, and its glyphs moved onto the chain's baseline.
        var fontSize = (int)MathF.Round(_em * metrics.LinePerEm);
        var ownAscent = (int)(metrics.AscentPerEm / metrics.LinePerEm * fontSize);
        var shift = _em * _chain.AscentPerEm - ownAscent;
        // The pending list itself is handed over: a copy would allocate in the frame that first shows a character.
        var wanted = CollectionsMarshal.AsSpan(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = wanted)
            glyphs = Raylib.LoadFontData(bytes, data.Length, fontSize, cps, wanted.Length, FontType.Default);
        if (glyphs == null) return;
        try
        {
            // A new page is made tall enough for this batch (with room for more), not just for one glyph.
            var area = 0L;
            for (var i = 0; i < wanted.Length; i++) area += (long)(glyphs[i].Image.Width + 1) * (glyphs[i].Image.Height + 1);
            _rowsWanted = (int)Math.Min(_pageWidth, area * 5 / 4 / _pageWidth + 2 * LinePixels);
            for (var i = 0; i < wanted.Length; i++)
            {
                var info = glyphs[i];
                var image = info.Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    _glyphs[wanted[i]] = default;
                    continue;
                }
                if (!AtlasPage.Fits(_pageWidth, image.Width, image.Height))
                {
                    _glyphs[wanted[i]] = default;
                    continue;
                }
                var (page, x, y) = Place(image.Width, image.Height);
                _pages[page].Write(x, y, image.Width, image.Height, (byte*)image.Data);
                _glyphs[wanted[i]] = new AtlasGlyph(page, x, y, image.Width, image.Height, info.OffsetX, info.OffsetY + shift);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, wanted.Length);
        }
    }

    /// <summary>A hollow box from the baseline up to about the height of capitals.</summary>
    private AtlasGlyph Box()
    {
        if (_box is { } made) return made;
        var stroke = Math.Max(1, (int)MathF.Round(_em / 14));
        int width = Math.Max(3 * stroke, (int)MathF.Round(_em * 0.42f)), height = Math.Max(3 * stroke, (int)MathF.Round(_em * 0.7f));
        var (page, x, y) = Place(width, height);
        _pages[page].Frame(x, y, width, height, stroke);
        var glyph = new AtlasGlyph(page, x, y, width, height, (FontChain.BoxAdvance - 0.42f) / 2 * _em, _em * _chain.AscentPerEm - height);
        _box = glyph;
        return glyph;
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (_pages.Count > 0 && _pages[^1].TryPlace(width, height, out var x, out var y)) return (_pages.Count - 1, x, y);
        // A page holds the batch that opened it with room to spare, and at least a few lines more.
        var rows = Math.Max(_pages.Count == 0 ? 2 * LinePixels : 4 * LinePixels, _rowsWanted);
        _rowsWanted = 0;
        _pages.Add(new AtlasPage(_pageWidth, Math.Max(rows, height + 2)));
        _pages[^1].TryPlace(width, height, out x, out y);
        return (_pages.Count - 1, x, y);
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _glyphs.Clear();
    }
}
