using Engine;

namespace Desktop.Rendering;

/// <summary>
/// The shipped UI fonts in a few atlas sizes, regular and bold. Each face starts with the font of
/// the game's own characters and falls back to the fonts of the scripts players type in (Latin and
/// its extensions, Greek, Cyrillic; Chinese, Japanese, Korean; emoji), read only when a text needs
/// them. Text draws from the smallest atlas at least about as large as itself, so it stays sharp
/// from small captions to full-screen headings. An atlas begins with the glyphs being drawn; the
/// start-up screen fills the atlases with the game's own characters, one a frame.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96, 160];

    /// <summary>Headings from this em size up use the bold face.</summary>
    public const float BoldFrom = 40f;

    // The Latin extensions are small and often typed; the CJK and emoji fonts are megabytes.
    private const long BigFontBytes = 512 * 1024;

    private readonly int[] _codepoints;
    private readonly FontFile[] _fallbacks;
    private readonly FontFace?[] _regular = new FontFace?[AtlasSizes.Length];
    private readonly FontFace?[] _bold = new FontFace?[AtlasSizes.Length];
    // How many of the game's characters each atlas was filled with so far.
    private readonly int[] _regularWarm = new int[AtlasSizes.Length];
    private readonly int[] _boldWarm = new int[AtlasSizes.Length];

    public FontSet(string fontsDir)
    {
        var chars = Path.Combine(fontsDir, "chars.txt");
        _codepoints = CharSet.Codepoints(File.Exists(chars) ? File.ReadAllText(chars) : "");
        if (_codepoints.Length == 0) Log.Warning($"Font character list {chars} is missing or empty; the start-up screen warms no glyphs");
        _fallbacks = [Font(fontsDir, "ui-latin.ttf"), Font(fontsDir, "ui-cjk.otf"), Font(fontsDir, "ui-emoji.ttf")];
        var regular = Font(fontsDir, "ui.otf");
        var bold = File.Exists(Path.Combine(fontsDir, "ui-bold.otf")) ? Font(fontsDir, "ui-bold.otf") : regular;
        Regular = new FontChain([regular, .. _fallbacks]);
        Bold = new FontChain([bold, .. _fallbacks]);
    }

    public FontChain Regular { get; }
    public FontChain Bold { get; }

    /// <summary>Line height in pixels per em of font size.</summary>
    public float LinePerEm => Regular.LinePerEm;

    /// <summary>Bytes of every atlas made so far.</summary>
    public long AtlasBytes
    {
        get
        {
            var bytes = 0L;
            for (var i = 0; i < AtlasSizes.Length; i++) bytes += (_regular[i]?.Bytes ?? 0) + (_bold[i]?.Bytes ?? 0);
            return bytes;
        }
    }

    /// <summary>How many atlases were made so far.</summary>
    public int AtlasCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < AtlasSizes.Length; i++) count += (_regular[i] != null ? 1 : 0) + (_bold[i] != null ? 1 : 0);
            return count;
        }
    }

    /// <summary>How many of the fonts for typed scripts were read so far.</summary>
    public int FallbacksRead
    {
        get
        {
            var count = 0;
            foreach (var file in _fallbacks) count += file.IsLoaded ? 1 : 0;
            return count;
        }
    }

    /// <summary>How many of the fonts for typed scripts hold their bytes now.</summary>
    public int FallbacksHeld
    {
        get
        {
            var count = 0;
            foreach (var file in _fallbacks) count += file.HoldsBytes ? 1 : 0;
            return count;
        }
    }

    public FontChain Chain(bool bold) => bold ? Bold : Regular;

    /// <summary>The face to draw a line <paramref name="linePixels"/> tall.</summary>
    public FontFace Face(float linePixels, bool bold)
    {
        var slot = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] < linePixels * 0.9f) continue;
            slot = i;
            break;
        }
        var faces = bold ? _bold : _regular;
        return faces[slot] ??= new FontFace(Chain(bold), AtlasSizes[slot]);
    }

    /// <summary>
    /// Does one piece of start-up work that nothing asked for yet: a share of the game's own
    /// characters into an atlas, largest first, then reading a fallback font; false once all is done.
    /// </summary>
    public bool WarmNext()
    {
        for (var i = AtlasSizes.Length - 1; i >= 0; i--)
        {
            var bold = _boldWarm[i] < _codepoints.Length;
            var filled = bold ? _boldWarm : _regularWarm;
            if (filled[i] >= _codepoints.Length) continue;
            // About the same area of glyphs each frame, so no start-up frame stalls on a large atlas.
            var share = Math.Min(_codepoints.Length - filled[i], Math.Max(24, 6144 / AtlasSizes[i]));
            Face(AtlasSizes[i], bold).Ensure(_codepoints.AsSpan(filled[i], share));
            filled[i] += share;
            return true;
        }
        foreach (var file in _fallbacks)
        {
            if (file.IsLoaded) continue;
            file.Load();
            return true;
        }
        return false;
    }

    /// <summary>Drops the bytes of the big fonts for typed scripts once start-up is over; a glyph that needs one later reads it again.</summary>
    public void LetGoBigFonts()
    {
        foreach (var file in _fallbacks) file.LetGoIfLarger(BigFontBytes);
    }

    private static FontFile Font(string dir, string name) => new(Path.Combine(dir, name));

    public void Dispose()
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            _regular[i]?.Dispose();
            _bold[i]?.Dispose();
            _regular[i] = _bold[i] = null;
        }
    }
}
