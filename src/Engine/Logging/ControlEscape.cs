using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes control characters as visible escapes (<c>\e</c>, <c>\n</c>, <c>\u0007</c>), so text from
/// outside can neither split a line of the log or a dump nor send commands to a terminal.
/// </summary>
public static class ControlEscape
{
    public static string Escape(string text)
    {
        var first = FirstControl(text);
        if (first < 0) return text;
        var builder = new StringBuilder(text.Length + 8);
        builder.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsControl(c))
            {
                builder.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case '\u001b': builder.Append("\\e"); break;
                default: builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        return builder.ToString();
    }

    private static int FirstControl(string text)
    {
        for (var i = 0; i < text.Length; i++)
            if (char.IsControl(text[i])) return i;
        return -1;
    }
}
