using Game.Replay;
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

        for (var run = 0; run < 2; run++)
        {
            var replay = new ReplayRun(ReplayRig.Load(file));
            var reached = replay.RunToEnd();
            Assert.Null(replay.FirstMismatch);
            Assert.Equal(recorded, reached);
        }
    }

    [Fact]
    public void A_replay_pays_nothing_and_leaves_the_store_untouched()
    {
        var (file, recorded, game) = ReplayRig.Record(1);
        Assert.True(recorded.CashPaid > 0);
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
        Assert.InRange(replay.Frame, LevelRecorder.FramesPerBlock, whole.Frames - 1);
    }
}
