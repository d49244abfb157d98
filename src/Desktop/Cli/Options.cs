using Desktop.Host;
using Desktop.Store;

namespace Desktop.Cli;

/// <summary>What the command line asked for; the defaults are a plain windowed game.</summary>
public sealed record Options
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? DataDir { get; init; }
    /// <summary>--fullscreen (true) or --windowed (false); null keeps the player's last choice.</summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }
    public bool DumpProgress { get; init; }
    public string? Script { get; init; }
    public HostAnswer HostAnswer { get; init; } = HostAnswer.Interactive;

    /// <summary>--ad-placeholders: native ads and interstitials show as visible cards instead of only being logged.</summary>
    public bool AdPlaceholders { get; init; }

    /// <summary>--level N: straight into level N (1 to 30) instead of the menu.</summary>
    public int? Level { get; init; }

    /// <summary>--bot: the autopilot plays every level that starts.</summary>
    public bool Bot { get; init; }

    /// <summary>--quit-at-end: quit as soon as a level is completed or failed.</summary>
    public bool QuitAtEnd { get; init; }
    public StoreAnswer StoreAnswer { get; init; } = StoreAnswer.Interactive;

    /// <summary>--replay FILE: play a recorded level again instead of the game.</summary>
    public string? Replay { get; init; }

    /// <summary>--export-report: write a bug-report archive into the data folder and exit.</summary>
    public bool ExportReport { get; init; }

    /// <summary>The seed of the world's random source; null draws one (and logs it, so a run can be repeated).</summary>
    public int? Seed { get; init; }

    /// <summary>--export-sounds DIR: write every clip as a WAV file into DIR and exit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>--record-audio FILE: write everything the run sounds to a WAV file.</summary>
    public string? RecordAudio { get; init; }
}
