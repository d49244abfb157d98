/*
 * Records a level steered by gamepad sticks and buttons into memory, then replays the bytes and
 * requires that no mismatch is found and that both runs end alike.
 */
using Engine;
using Game.Mission;
using Game.Replay;
using Game.Tests.Support;

namespace Game.Tests.Replay;

public class ReplayGamepadTests
{
    [Fact]
    public void A_level_played_with_the_gamepad_replays_to_the_same_state()
    {
        var game = GameHost.Create(seed: 3);
        var file = new MemoryStream();
        ReplayEnd? recorded = null;
        var recorder = new LevelRecorder(game.World, _ => file);
        // Keeps the first end reported and ignores later ones.
        recorder.Finished += e => recorded ??= e;
        LevelEntry.Boot(game.World, 1, bot: false, quitAtEnd: false);
        game.Frames(3);
        var pad = game.Driver;
        pad.Stick(left: true, 0.3f, 1f);
        pad.Stick(left: false, 0.8f, -0.2f);
        game.Frames(40);
        pad.Stick(left: false, 0f, 0f);
        pad.Pad(GamepadButton.RightTrigger);
        pad.Pad(GamepadButton.A);
        game.Frames(20);
        pad.Stick(left: true, 0f, 0f);
        game.Frames(5);
        // The recording is closed before its bytes are read; ToArray still works on a closed
        // MemoryStream.
        recorder.Dispose();

        var replay = new ReplayRun(ReplayRig.Load(file.ToArray()));
        var reached = replay.RunToEnd();

        Assert.Null(replay.FirstMismatch);
        Assert.Equal(recorded, reached);
    }
}
