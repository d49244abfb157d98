using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>Starts this bench executable again in another mode, optionally under a virtual screen, and reads its `bench:` lines.</summary>
public static class Child
{
    /// <summary>A virtual screen large enough for the full-HD rows.</summary>
    public const string Screen = "-screen 0 1920x1080x24";

    public static ProcessStartInfo Self(bool underXvfb, params string[] args) => Self(underXvfb ? Screen : null, args);

    public static ProcessStartInfo Self(string? screen, params string[] args)
    {
        var underXvfb = screen != null;
        var exe = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underXvfb)
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", screen! }) start.ArgumentList.Add(a);
            start.ArgumentList.Add(exe);
        }
        else start.FileName = exe;
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(typeof(Child).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs to the end and returns the `bench:name=value` lines.</summary>
    public static Dictionary<string, string> Values(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var values = new Dictionary<string, string>();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith("bench:", StringComparison.Ordinal)) continue;
            var eq = line.IndexOf('=');
            if (eq > 0) values[line[6..eq]] = line[(eq + 1)..];
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited {p.ExitCode}");
        return values;
    }

    /// <summary>Milliseconds from starting the process to reading <paramref name="marker"/> on its output; the process is then left to finish.</summary>
    public static double TimeToLine(ProcessStartInfo start, string marker) => TimeToLines(start, marker)[0];

    /// <summary>Milliseconds from starting the process to reading each marker (NaN for one never printed).</summary>
    public static double[] TimeToLines(ProcessStartInfo start, params string[] markers)
    {
        var t0 = Stopwatch.GetTimestamp();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var ms = new double[markers.Length];
        Array.Fill(ms, double.NaN);
        while (p.StandardOutput.ReadLine() is { } line)
        {
            var i = Array.IndexOf(markers, line);
            if (i >= 0 && double.IsNaN(ms[i])) ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        p.WaitForExit();
        return ms;
    }

    public static double Number(Dictionary<string, string> v, string name) =>
        double.Parse(v[name], CultureInfo.InvariantCulture);
}
