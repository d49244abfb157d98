using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Desktop.Cli;

/// <summary>A log sink that puts the seconds since the program started before each line.</summary>
public sealed class StampedWriter(TextWriter inner, Stopwatch since) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void WriteLine(string? value) =>
        inner.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{since.Elapsed.TotalSeconds,8:0.000}] {value}"));

    public override void Write(char value) => inner.Write(value);

    public override void Flush() => inner.Flush();

    /// <summary>The seconds a stamped line carries, or null for a line without a stamp.</summary>
    public static double? SecondsOf(string line)
    {
        var close = line.IndexOf(']');
        if (!line.StartsWith('[') || close < 0) return null;
        return double.TryParse(line.AsSpan(1, close - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : null;
    }
}
