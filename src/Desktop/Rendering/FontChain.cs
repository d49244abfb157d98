namespace Desktop.Rendering;

/// <summary>
/// Fonts tried in order for each character: the first that has it draws it, and a character none
/// has draws as a box. The first readable font sets the em, the line height and the baseline that
/// the others are fitted to. Later fonts are read only when a text needs a character the earlier lack.
/// </summary>
internal sealed class FontChain : IGlyphMetrics
{
    /// <summary>Advance of the box drawn for a character that no font has, in ems.</summary>
    public const float BoxAdvance = 0.6f;

    /// <summary>What <see cref="Source"/> answers for a character that no font has.</summary>
    public const int Box = -1;

    private readonly FontFile[] _files;
    private readonly Dictionary<int, int> _sources = new();

    public FontChain(params FontFile[] files)
    {
        _files = files;
        foreach (var file in files)
        {
            var metrics = file.Metrics;
            if (metrics == null) continue;
            LinePerEm = metrics.LinePerEm;
            AscentPerEm = metrics.AscentPerEm;
            return;
        }
    }

    /// <summary>Line height over em size.</summary>
    public float LinePerEm { get; } = 1.2f;

    /// <summary>Baseline below the top of the line, over em size.</summary>
    public float AscentPerEm { get; } = 0.95f;

    public int Count => _files.Length;

    public FontFile File(int index) => _files[index];

    /// <summary>Index of the font that draws <paramref name="codepoint"/>, or <see cref="Box"/>.</summary>
    public int Source(int codepoint)
    {
        if (_sources.TryGetValue(codepoint, out var source)) return source;
        source = Box;
        for (var i = 0; i < _files.Length; i++)
        {
            if (!_files[i].TryAdvance(codepoint, out _)) continue;
            source = i;
            break;
        }
        _sources[codepoint] = source;
        return source;
    }

    public float AdvanceEm(int codepoint)
    {
        var source = Source(codepoint);
        return source != Box && _files[source].TryAdvance(codepoint, out var ems) ? ems : BoxAdvance;
    }

    /// <summary>Advance in pixels for a line <paramref name="size"/> pixels tall.</summary>
    public float Advance(int codepoint, float size) => AdvanceEm(codepoint) * size / LinePerEm;
}
