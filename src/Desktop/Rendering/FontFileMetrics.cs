using System.Buffers.Binary;

namespace Desktop.Rendering;

/// <summary>
/// A font's line height, ascent and exact advances, read from its OpenType tables. Raylib sizes a
/// font by its full line (ascender to descender) and rounds each advance down to whole atlas pixels,
/// which squeezes small text; the UI's sizes are ems and its spacing comes from these exact widths.
/// Fonts with other line heights share one em size and baseline through the same figures.
/// </summary>
internal sealed class FontFileMetrics
{
    private readonly Dictionary<int, float> _advances;

    private FontFileMetrics(float linePerEm, float ascentPerEm, Dictionary<int, float> advances)
    {
        LinePerEm = linePerEm;
        AscentPerEm = ascentPerEm;
        _advances = advances;
    }

    /// <summary>Line height over em size.</summary>
    public float LinePerEm { get; }

    /// <summary>Height of the baseline below the top of the line, over em size.</summary>
    public float AscentPerEm { get; }

    /// <summary>How far the pen moves for a character, in ems; false when the font lacks it.</summary>
    public bool TryAdvance(int codepoint, out float lines) => _advances.TryGetValue(codepoint, out lines);

    /// <summary>The metrics of an OpenType font, or null when the file cannot be read as one.</summary>
    public static FontFileMetrics? Read(byte[] font)
    {
        try
        {
            return Parse(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static FontFileMetrics? Parse(ReadOnlySpan<byte> font)
    {
        int head = Table(font, "head"u8), hhea = Table(font, "hhea"u8), hmtx = Table(font, "hmtx"u8), cmap = Table(font, "cmap"u8);
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int unitsPerEm = U16(font, head + 18);
        int ascent = S16(font, hhea + 4), line = ascent - S16(font, hhea + 6);
        int metrics = U16(font, hhea + 34);
        if (unitsPerEm == 0 || line <= 0 || metrics == 0) return null;
        var advances = new Dictionary<int, float>();
        foreach (var (codepoint, glyph) in CharacterMap(font, cmap))
        {
            var advance = U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
            advances[codepoint] = advance / (float)unitsPerEm;
        }
        return new FontFileMetrics(line / (float)unitsPerEm, ascent / (float)unitsPerEm, advances);
    }

    private static List<(int Codepoint, int Glyph)> CharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        var result = new List<(int, int)>();
        int count = U16(font, cmap + 2), best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            var offset = cmap + (int)U32(font, record + 4);
            int format = U16(font, offset);
            var unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
            if (unicode && (format == 12 || format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (bestFormat == 12) Format12(font, best, result);
        else if (bestFormat == 4) Format4(font, best, result);
        return result;
    }

    private static void Format4(ReadOnlySpan<byte> font, int at, List<(int, int)> into)
    {
        var segments = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2), delta = S16(font, deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(font, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(font, rangeAt + range + (c - start) * 2);
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) into.Add((c, glyph));
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> font, int at, List<(int, int)> into)
    {
        var groups = (int)U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            int start = (int)U32(font, group), end = (int)U32(font, group + 4), glyph = (int)U32(font, group + 8);
            for (var c = start; c <= end; c++) into.Add((c, glyph + c - start));
        }
    }

    private static int Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual(tag)) return (int)U32(font, record + 8);
        }
        return -1;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static int S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
