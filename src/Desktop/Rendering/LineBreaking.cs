namespace Desktop.Rendering;

/// <summary>
/// Where a line may end: after spaces, and on either side of a Chinese or Japanese character, except
/// that closing punctuation never starts a line and opening punctuation never ends one.
/// </summary>
internal static class LineBreaking
{
    private const string NoLineStart = "!%),.:;?]}¢°·’”‰′″℃、。々〉》」』】〕〗〞︰！％），．：；？］｝～…‥–—ー";
    private const string NoLineEnd = "([{£¥‘“〈《「『【〔〖〝（［｛￡￥";

    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || before == 0) return false;
        if (IsSpace(before)) return true;
        if (Contains(NoLineStart, after) || Contains(NoLineEnd, before)) return false;
        return IsWide(before) || IsWide(after);
    }

    /// <summary>Characters of scripts written without spaces between words.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static bool Contains(string set, int cp) => cp <= 0xFFFF && set.Contains((char)cp);
}
