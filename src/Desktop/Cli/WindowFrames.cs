using System.Diagnostics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// Frames in the window. Play steps the real time since the last frame, at most 144 frames a
/// second so an idle menu does not spin a core; a script steps 1/60 s and shows 60 frames a
/// second, so its waits last as long on screen as in the game.
/// </summary>
public sealed class WindowFrames(IWorlds worlds, DesktopWindow window) : IFrameSource
{
    private const double PlayFrameSeconds = 1.0 / 144;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameStart = double.NaN;
    private double _scriptDeadline;

    public bool Closed => window.CloseRequested;

    public void PlayerFrame()
    {
        var start = _clock.Elapsed.TotalSeconds;
        var delta = double.IsNaN(_lastFrameStart) ? UiDriver.FrameSeconds : start - _lastFrameStart;
        _lastFrameStart = start;
        window.BeginFrame(worlds.Current, devicesDriveInput: true);
        worlds.Step(GameClock.Ticks(delta));
        SleepUntil(start + PlayFrameSeconds);
    }

    public void ScriptFrame()
    {
        window.BeginFrame(worlds.Current, devicesDriveInput: false);
        worlds.Step(UiDriver.FrameSeconds);
        // Never ahead of the wall clock: N script frames take at least N/60 s.
        _scriptDeadline = Math.Max(_scriptDeadline + UiDriver.FrameSeconds, _clock.Elapsed.TotalSeconds);
        SleepUntil(_scriptDeadline);
    }

    public void SaveScreenshot(string path)
    {
        // The window logs its own failures; a file left from an earlier run must not pass for this frame.
        File.Delete(path);
        window.SaveScreenshot(path);
        if (File.Exists(path)) Log.Write($"Screenshot written to {path}");
    }

    private void SleepUntil(double seconds)
    {
        var wait = seconds - _clock.Elapsed.TotalSeconds;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
