namespace Desktop.Platform;

/// <summary>The desktop systems the game ships for; each keeps saves and opens web addresses its own way.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}
