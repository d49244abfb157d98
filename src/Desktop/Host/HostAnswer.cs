namespace Desktop.Host;

/// <summary>How the desktop host answers rewarded videos.</summary>
public enum HostAnswer
{
    /// <summary>Shows the video overlay; watching to the end or closing it decides the answer.</summary>
    Interactive,

    /// <summary>Answers watched at once, without an overlay.</summary>
    Watched,

    /// <summary>Answers not watched at once, without an overlay.</summary>
    Failed,

    /// <summary>Never answers, like a host whose video never ends.</summary>
    Never,
}
