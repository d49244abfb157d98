using Engine;
using Game.Replay;

namespace Game.Mission;

public sealed partial class GameManager
{
    public Button? completeReplayButton;
    public Button? failReplayButton;

    /// <summary>Leaves for the replay of the level just played; the game comes back at the main menu.</summary>
    public void _WatchReplayButton()
    {
        if (ReplayLibrary.For(gameObject.World)?.Latest is not { } latest)
        {
            Log.Warning("Replay: this level has no replay to watch");
            return;
        }
        ReplayLibrary.For(gameObject.World)!.Watch(latest);
    }

    // Only a game that keeps replays offers them; a replay itself does not.
    private void ShowReplayButtons()
    {
        var offered = ReplayLibrary.For(gameObject.World) != null;
        completeReplayButton?.gameObject.SetActive(offered);
        failReplayButton?.gameObject.SetActive(offered);
    }
}
