using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The shipped UI font in a few atlas sizes, regular and bold, each loaded on first use with
/// exactly the characters of chars.txt. Text draws from the smallest atlas at least about as
/// large as itself, so it stays sharp from small captions to full-screen headings.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96, 160];

    /// <summary>Headings from this em size up use the bold face.</summary>
    public const float BoldFrom = 40f;

    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly int[] _codepoints;
    private readonly FontFace?[] _regular = new FontFace?[AtlasSizes.Length];
    private readonly FontFace?[] _bold = new FontFace?[AtlasSizes.Length];
    private readonly FontFileMetrics? _regularMetrics;
    private readonly FontFileMetrics? _boldMetrics;
    private readonly bool _missing;
    private FontFace? _builtIn;

    public FontSet(string fontsDir)
    {
        _regularPath = Path.Combine(fontsDir, "ui.otf");
        _boldPath = Path.Combine(fontsDir, "ui-bold.otf");
        var chars = Path.Combine(fontsDir, "chars.txt");
        _codepoints = CharSet.Codepoints(File.Exists(chars) ? File.ReadAllText(chars) : "");
        if (_codepoints.Length == 0)
        {
            Log.Warning($"Font character list {chars} is missing or empty; drawing ASCII only");
            _codepoints = CharSet.Codepoints(AsciiPrintable());
        }
        _missing = !File.Exists(_regularPath);
        if (_missing) Log.Error($"UI font {_regularPath} is missing; using the built-in font");
        if (!File.Exists(_boldPath)) _boldPath = _regularPath;
        _regularMetrics = ReadMetrics(_regularPath);
        _boldMetrics = ReadMetrics(_boldPath);
        LinePerEm = _regularMetrics?.LinePerEm ?? 1.2f;
    }

    /// <summary>Line height in pixels per em of font size.</summary>
    public float LinePerEm { get; }

    /// <summary>The face to draw a line <paramref name="linePixels"/> tall.</summary>
    public FontFace Face(float linePixels, bool bold)
    {
        if (_missing) return BuiltIn();
        var slot = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] < linePixels * 0.9f) continue;
            slot = i;
            break;
        }
        var faces = bold ? _bold : _regular;
        return faces[slot] ??= bold ? Load(_boldPath, AtlasSizes[slot], _boldMetrics) : Load(_regularPath, AtlasSizes[slot], _regularMetrics);
    }

    /// <summary>Loads one atlas that nothing drew from yet, largest first; false once all are loaded.</summary>
    public bool WarmNext()
    {
        if (_missing) return false;
        for (var i = AtlasSizes.Length - 1; i >= 0; i--)
        {
            if (_bold[i] != null && _regular[i] != null) continue;
            Face(AtlasSizes[i], bold: _bold[i] == null);
            return true;
        }
        return false;
    }

    private static FontFileMetrics? ReadMetrics(string path)
    {
        if (!File.Exists(path)) return null;
        var metrics = FontFileMetrics.Read(File.ReadAllBytes(path));
        if (metrics == null) Log.Warning($"UI font {path} has unreadable metrics; spacing text by its atlas");
        return metrics;
    }

    private FontFace Load(string path, int size, FontFileMetrics? metrics)
    {
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Error($"UI font {path} could not be loaded at {size} px; using the built-in font");
            return BuiltIn();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true, metrics);
    }

    private FontFace BuiltIn() => _builtIn ??= new FontFace(Raylib.GetFontDefault(), owned: false, metrics: null);

    private static string AsciiPrintable()
    {
        var chars = new char[0x7F - 0x20];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(0x20 + i);
        return new string(chars);
    }

    public void Dispose()
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            _regular[i]?.Unload();
            _bold[i]?.Unload();
            _regular[i] = _bold[i] = null;
        }
    }
}
