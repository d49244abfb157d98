namespace Game.Scenes;

/// <summary>Scene names, in build order: the position in this list is the scene's build position.</summary>
public static class SceneNames
{
    public const string Preloader = "Preloader";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";

    public static string Mode(int mode) => Modes[mode - 1];

    private static readonly string[] Modes = ["Mode-1", "Mode-2", "Mode-3"];
}
