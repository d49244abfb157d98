namespace Game.Mission;

/// <summary>How the level being watched ended, if it has.</summary>
public enum LevelOutcome
{
    Playing,
    Complete,
    Failed,
}
