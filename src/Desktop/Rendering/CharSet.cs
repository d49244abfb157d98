using System.Text;

namespace Desktop.Rendering;

/// <summary>The distinct characters of a text, as the code points a font atlas is built from.</summary>
internal static class CharSet
{
    /// <summary>Every distinct printable code point of <paramref name="text"/>, ascending; line breaks and other controls are left out.</summary>
    public static int[] Codepoints(string text)
    {
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Value == 0xFEFF) continue;
            set.Add(rune.Value);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
