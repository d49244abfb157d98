/*
 * Runs one level in a fresh GameHost until its outcome is no longer Playing or the frame limit is
 * reached, then returns the recorded bytes, the end and the host. Load wraps the bytes in a new
 * stream per call, so one recording can be replayed repeatedly.
 */
using Game.Mission;
using Game.Replay;
using Game.Tests.Support;

namespace Game.Tests.Replay;

/// <summary>Plays a level headless with a recorder attached and keeps the file it wrote in memory.</summary>
public static class ReplayRig
{
    /// <summary>
    /// 18,000 frames, or 300 seconds at 1/60 s each.
    /// </summary>
    public const int MaxFrames = 60 * 300;

    public static (byte[] File, ReplayEnd End, GameHost Game) Record(int level, bool bot = true, int seed = 1, int maxFrames = MaxFrames)
    {
        var game = GameHost.Create(seed: seed);
        var file = new MemoryStream();
        ReplayEnd? end = null;
        var recorder = new LevelRecorder(game.World, _ => file);
        recorder.Finished += e => end ??= e;
        var watch = LevelEntry.Boot(game.World, level, bot, quitAtEnd: false);
        for (var frames = 0; frames < maxFrames && watch.outcome == LevelOutcome.Playing; frames++) game.Frames(1);
        recorder.Dispose();
        return (file.ToArray(), end!, game);
    }

    public static LoadedReplay Load(byte[] file) => LoadedReplay.Read(new MemoryStream(file));
}
