namespace Engine;

/// <summary>
/// The application's services: quit, open a web address, the package identifier, the screen's
/// sleep time-out and the graphics quality level. The platform does the work; this keeps the state.
/// </summary>
public sealed class ApplicationServices
{
    public const int NeverSleep = -1;
    public const int QualityLevelCount = 3;

    private int _quality;

    public IPlatformServices Platform { get; set; } = new RecordingPlatform();
    public string identifier { get; set; } = "";
    public string version { get; set; } = "";
    public bool QuitRequested { get; private set; }

    /// <summary>Seconds of idleness before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public int sleepTimeout { get; set; } = 0;

    /// <summary>Whether the window fills the screen; the desktop follows this each frame (F11 flips it too).</summary>
    public bool fullScreen { get; set; }

    public event Action<int>? QualityChanged;

    public int QualityLevel => _quality;

    public void SetQualityLevel(int level)
    {
        _quality = Math.Clamp(level, 0, QualityLevelCount - 1);
        var changed = QualityChanged;
        if (changed != null) Faults.Run(changed, _quality, "quality change");
    }

    public void Quit()
    {
        QuitRequested = true;
        Platform.Quit();
    }

    public void OpenURL(string url) => Platform.OpenUrl(url);
}
