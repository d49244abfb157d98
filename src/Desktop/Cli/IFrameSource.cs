namespace Desktop.Cli;

/// <summary>How the program makes one frame: drawn in a window, or headless.</summary>
public interface IFrameSource
{
    /// <summary>A frame of play: the devices drive the input and the step is the time since the last frame.</summary>
    void PlayerFrame();

    /// <summary>A frame of a script: input comes from the script alone and the step is a fixed 1/60 s.</summary>
    void ScriptFrame();

    /// <summary>True once the player closed the window.</summary>
    bool Closed { get; }

    /// <summary>Writes a PNG of the last frame (or says in the log why there is none).</summary>
    void SaveScreenshot(string path);
}
