using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One loaded font atlas. Advances come from the font file when it was readable (exact), else
/// from the atlas; either way they are looked up without calling into the native side.
/// </summary>
internal sealed class FontFace : IGlyphMetrics
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;
    private readonly bool _owned;

    public unsafe FontFace(Font font, bool owned, FontFileMetrics? metrics)
    {
        Font = font;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            // Raylib measures a glyph without an advance by its atlas width; do the same.
            var atlas = (font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width) / (float)font.BaseSize;
            _advance[cp] = metrics != null && metrics.TryAdvance(cp, out var exact) ? exact : atlas;
        }
        // A character missing from the atlas draws as '?'.
        _fallback = _advance.GetValueOrDefault('?', 0.5f);
    }

    public Font Font { get; }

    /// <summary>Advance in pixels for a line <paramref name="size"/> pixels tall.</summary>
    public float Advance(int codepoint, float size) => _advance.GetValueOrDefault(codepoint, _fallback) * size;

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
