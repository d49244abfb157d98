/*
 * Lets the bot play level 1 in memory and returns the recording, already parsed, for tests that
 * need a replay.
 */
using Engine;
using Game;
using Game.Mission;
using Game.Replay;

namespace Desktop.Tests.Replays;

/// <summary>A replay of the autopilot clearing a level, recorded in memory.</summary>
public static class ReplayFile
{
    public static LoadedReplay Level1()
    {
        var world = GameSetup.CreateWorld(new MemoryPrefs(), new NoHost(), TimeProvider.System, 9);
        var file = new MemoryStream();
        // Disposing the recorder ends the recording, so the bytes are read after this block.
        using (new LevelRecorder(world, _ => file))
        {
            var watch = LevelEntry.Boot(world, 1, bot: true, quitAtEnd: false);
            // Stops after 7200 steps if the level has not ended.
            for (var i = 0; i < 60 * 120 && watch.outcome == LevelOutcome.Playing; i++) world.Step(UiDriver.FrameSeconds);
        }
        return LoadedReplay.Read(new MemoryStream(file.ToArray()));
    }
}
