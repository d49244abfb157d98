using Engine;

namespace Desktop.Cli;

/// <summary>Frames without a window: nothing is drawn, and every frame steps a fixed 1/60 s as fast as it can.</summary>
public sealed class HeadlessFrames(IWorlds worlds) : IFrameSource
{
    public bool Closed => false;

    public void PlayerFrame() => worlds.Step(UiDriver.FrameSeconds);

    public void ScriptFrame() => worlds.Step(UiDriver.FrameSeconds);

    public void SaveScreenshot(string path) => Log.Write($"Headless run: nothing is drawn, so no screenshot is written to {path}");
}
