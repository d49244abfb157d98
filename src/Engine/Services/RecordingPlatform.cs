namespace Engine;

/// <summary>A platform that only records what was asked of it (headless runs and tests).</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public int QuitCalls { get; private set; }

    public void Quit() => QuitCalls++;

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Write("Open URL (not opened here): " + url);
    }
}
