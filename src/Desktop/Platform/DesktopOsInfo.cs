namespace Desktop.Platform;

/// <summary>Which desktop system the program runs on.</summary>
public static class DesktopOsInfo
{
    public static DesktopOs Current { get; } =
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;
}
