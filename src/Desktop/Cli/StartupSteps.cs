using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Desktop.Cli;

/// <summary>
/// Times the steps from the program's start to its first frame, each from the end of the one
/// before, so the log says in one line where the start-up went.
/// </summary>
public sealed class StartupSteps
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(string Name, double Milliseconds)> _steps = new();
    private double _last;

    /// <summary>Ends the step called <paramref name="name"/> now.</summary>
    public void Done(string name)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _steps.Add((name, now - _last));
        _last = now;
    }

    public IReadOnlyList<(string Name, double Milliseconds)> Steps => _steps;

    /// <summary>The line for the log: the whole time, then each step's.</summary>
    public string Line()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Start-up took {_last:0} ms:");
        for (var i = 0; i < _steps.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{_steps[i].Name} {_steps[i].Milliseconds:0}");
        return line.ToString();
    }
}
