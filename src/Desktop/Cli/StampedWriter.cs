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
}
