using Engine;

namespace Game.Mission;

/// <summary>
/// Survives scene loads and watches each level's end panels: records whether the level was
/// completed or failed, and, when asked to, quits the game as soon as either panel shows.
/// </summary>
public sealed class LevelWatch : Component
{
    public const string ObjectName = "LevelWatch";

    public bool quitAtEnd;

    public LevelOutcome outcome { get; private set; }

    protected override void Update()
    {
        if (outcome != LevelOutcome.Playing) return;
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (Showing(manager.levelCompletePanel)) End(LevelOutcome.Complete);
        else if (Showing(manager.levelFailPanel)) End(LevelOutcome.Failed);
    }

    private void End(LevelOutcome result)
    {
        outcome = result;
        Log.Write("Level " + (result == LevelOutcome.Complete ? "complete" : "failed"));
        if (quitAtEnd) Application.Quit();
    }

    private static bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
