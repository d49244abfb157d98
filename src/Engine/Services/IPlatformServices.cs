namespace Engine;

/// <summary>What the application asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>Ends the program after the current frame.</summary>
    void Quit();

    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);
}
