
namespace Desktop.Cli;

/// <summary>
/// Runs frames until the game quits, the window closes, the frame limit is reached or a stop signal
/// comes; <paramref name="frameDone"/>, when given, hears of each frame once it is shown.
/// </summary>
public sealed class GameLoop(IWorlds worlds, IFrameSource frames, int? frameLimit, StopSignal stop, Action<long>? frameDone = null)
{
    public long Frames { get; private set; }

    public bool ShouldStop => StopReason != null;

    /// <summary>Why the loop stops, or null while it goes on.</summary>
    public string? StopReason =>
        worlds.Current.App.QuitRequested ? "the game quit"
        : frames.Closed ? "the window was closed"
        : stop.Requested ? "interrupted"
        : Frames >= frameLimit ? $"{frameLimit} frames were asked for"
        : null;

    /// <summary>Plays until a stop.</summary>
    public void Play()
    {
        while (!ShouldStop)
        {
            frames.PlayerFrame();
            frameDone?.Invoke(++Frames);
        }
    }

    /// <summary>One frame for a script; throws <see cref="GameStoppedException"/> once the game is stopping.</summary>
    public void ScriptFrame()
    {
        if (ShouldStop) throw new GameStoppedException();
        frames.ScriptFrame();
        frameDone?.Invoke(++Frames);
    }
}
