/*
 * Checks that a recorded level, fed back through a ReplayRun, reaches the ReplayEnd its recorder
 * reported. Recordings come from ReplayRig.Record, which boots one level directly, or from a
 * session driven through the menu that yields one file per level. Where both are checked,
 * FirstMismatch comes before the ends, so a divergence during the run is reported ahead of a
 * differing result.
 */
using Game.Armoury;
using Game.Mission;
using Game.Replay;
using Game.Scenes;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Replay;

/// <summary>A recorded level played again headless reaches the very state the recording reached, every time.</summary>
public sealed class ReplayResimulationTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(30)]
    public void The_autopilots_level_replays_to_the_same_end_twice(int level)
    {
        var (file, recorded, _) = ReplayRig.Record(level);
        output.WriteLine($"level {level}: {file.Length} bytes, {recorded.Describe()}");
        Assert.Equal(ReplayEnd.Complete, recorded.Outcome);

        // Both runs load the same bytes in one process, so state that the first run leaves behind
        // would show up as a difference in the second.
        for (var run = 0; run < 2; run++)
        {
            var replay = new ReplayRun(ReplayRig.Load(file));
            var reached = replay.RunToEnd();
            Assert.Null(replay.FirstMismatch);
            Assert.Equal(recorded, reached);
        }
    }

    [Fact]
    public void Levels_started_from_the_menu_after_others_replay_to_the_same_end()
    {
        var game = GameHost.Create(seed: 5);
        var files = new List<MemoryStream>();
        var ends = new List<ReplayEnd>();
        // The factory hands over a new stream per recording. Files and ends are later paired by
        // index, which relies on Finished being raised in the order the streams were opened.
        using (var recorder = new LevelRecorder(game.World, _ =>
        {
            files.Add(new MemoryStream());
            return files[^1];
        }))
        {
            recorder.Finished += ends.Add;
            LevelEntry.Boot(game.World, null, bot: true, quitAtEnd: false);
            game.Advance(1.1f);
            game.Click("_CollectFirstTimeRewardButton");
            // Level 1 comes round again so that its second recording starts from whatever the two
            // levels before it changed.
            foreach (var level in new[] { 1, 2, 1 })
            {
                // The menu may already show the level buttons, so only the clicks still needed to
                // reach them are made.
                if (game.World.FindActive($"_LevelButton {level}") == null)
                {
                    if (game.World.FindActive("_ModeButton 1") == null) game.Click("_PlayButton");
                    game.Click("_ModeButton 1");
                }
                game.Click($"_LevelButton {level}");
                game.Click("_NextButton");
                game.Click("_StartButton");
                game.Advance(WeaponShopManager.EnergyAnimSeconds + 0.6f);
                PlayToTheEnd(game);
                game.Frames(2);
                if (LevelState.Outcome() == ReplayEnd.Complete) game.Click("_NextButton");
                else game.Click("_MainMenuButton");
                // Waits at most 600 frames, ten seconds of game time, for the menu scene.
                for (var i = 0; i < 600 && !game.IsLoaded(SceneNames.MainMenu); i++) game.Frames(1);
                game.Frames(2);
            }
        }

        Assert.Equal(3, files.Count);
        for (var i = 0; i < files.Count; i++)
        {
            var replay = new ReplayRun(ReplayRig.Load(files[i].ToArray()));
            var reached = replay.RunToEnd();
            output.WriteLine($"recording {i + 1}: {ends[i].Describe()}");
            Assert.Null(replay.FirstMismatch);
            Assert.Equal(ends[i], reached);
        }
    }

    private static void PlayToTheEnd(GameHost game)
    {
        // A null outcome means the level is still being played; the frame limit stops a level that
        // does not end.
        for (var i = 0; i < ReplayRig.MaxFrames && LevelState.Outcome() == null; i++) game.Frames(1);
    }

    [Fact]
    public void A_replay_pays_nothing_and_leaves_the_store_untouched()
    {
        var (file, recorded, game) = ReplayRig.Record(1);
        Assert.True(recorded.CashPaid > 0);
        // Taken after the recording, so the cash that run paid is already in it and only a payment
        // by the replay could alter it.
        var before = game.Prefs.Snapshot();

        var replay = new ReplayRun(ReplayRig.Load(file));
        var reached = replay.RunToEnd();

        Assert.Equal(recorded.CashPaid, reached.CashPaid);
        Assert.Equal(before, game.Prefs.Snapshot());
        Assert.NotSame(game.Prefs, replay.World.Prefs);
    }

    [Fact]
    public void A_file_cut_short_replays_what_it_holds()
    {
        var (file, _, _) = ReplayRig.Record(1);
        var whole = ReplayRig.Load(file);
        var cut = ReplayRig.Load(file[..^150]);

        Assert.True(cut.Truncated);
        Assert.Null(cut.End);
        var replay = new ReplayRun(cut);
        replay.RunToEnd();
        Assert.Null(replay.FirstMismatch);
        // At least one whole block must survive the cut, yet the replay must stop short of the
        // full recording.
        Assert.InRange(replay.Frame, LevelRecorder.FramesPerBlock, whole.Frames - 1);
    }
}
