using System.Text;

namespace Game.Tests.Proof;

/// <summary>A log sink that keeps every line the engine's fault guard writes ("Exception in …").</summary>
internal sealed class FaultSink : TextWriter
{
    private readonly StringBuilder _line = new();

    public List<string> Faults { get; } = new();

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (value != '\n')
        {
            _line.Append(value);
            return;
        }
        var line = _line.ToString();
        _line.Clear();
        if (line.Contains("Exception in", StringComparison.Ordinal)) Faults.Add(line);
    }
}
