namespace Engine.Replay;

/// <summary>The records of a replay file, in the order they come.</summary>
public enum RecordKind : byte
{
    /// <summary>What the run started from (JSON): once, first.</summary>
    Header = 1,

    /// <summary>About a second of frames and the state hash after the last of them.</summary>
    Frames = 2,

    /// <summary>What the run reached at its end (JSON): once, last; missing when the game stopped mid-run.</summary>
    End = 3,
}
