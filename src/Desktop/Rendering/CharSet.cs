using System.Text;

namespace Desktop.Rendering;

/// <summary>The distinct characters of a text, as the code points a font atlas is built from.</summary>
internal static class CharSet
{
    /// <summary>Every distinct drawn code point of <paramref name="text"/>, ascending; line breaks, other controls and invisible marks are left out.</summary>
    public static int[] Codepoints(string text)
    {
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || IsInvisible(rune.Value)) continue;
            set.Add(rune.Value);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>
    /// Characters that take no room and show nothing (joiners, direction marks, variation selectors,
    /// tags, the byte-order mark, the soft hyphen): drawing one as a box would be wrong.
    /// </summary>
    public static bool IsInvisible(int cp) =>
        cp is 0xAD or 0x34F or 0x61C or >= 0x180B and <= 0x180F or >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E
            or >= 0x2060 and <= 0x206F or >= 0xFE00 and <= 0xFE0F or 0xFEFF or >= 0xE0000 and <= 0xE0FFF;
}
