namespace Game;

/// <summary>The game's own identity.</summary>
public static class GameInfo
{
    public const string Title = "Steel Sentinel";
    public const string PackageId = "com.ironpeak.steelsentinel";

    /// <summary>Folder name under the user's data directory.</summary>
    public const string DataFolderName = "steel-sentinel";

    public static string Version => typeof(GameInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
