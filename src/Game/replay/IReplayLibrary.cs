namespace Game.Replay;

/// <summary>The replays a player can watch again: listed newest first, starred to keep, watched by id.</summary>
public interface IReplayLibrary
{
    /// <summary>The replays kept, newest first.</summary>
    IReadOnlyList<ReplaySummary> Recent();

    /// <summary>The replay of the level that ended last in this run, or null.</summary>
    string? Latest { get; }

    /// <summary>Leaves the game for the replay viewer after this frame; the game comes back at the main menu.</summary>
    void Watch(string id);

    void Star(string id, bool starred);
}
