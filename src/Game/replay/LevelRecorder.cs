/*
 * Turns what happens in a world into one recording for each run of the game scene. A frame's step
 * and input are encoded as it starts, messages and store answers gather in a list, and the frame's
 * end joins both to the current block. A single-mode load of the game scene begins a recording; an
 * end panel, another single-mode load or disposal finishes it. A non-null _writer marks a
 * recording under way, and the handlers test it before adding anything. Records go out as header,
 * frame blocks, end, the order LoadedReplay.Read insists on.
 */
using System.Globalization;
using Engine;
using Engine.Replay;
using Game.Core;
using Game.Mission;
using Game.Mission.Bot;
using Game.Scenes;

namespace Game.Replay;

/// <summary>
/// Records every level started in a world: what it started from, then each frame's step and
/// input and every host or store answer, a second at a time with the state hash after it, and
/// how it ended. The file is flushed each second, so a crash keeps what was played.
/// </summary>
public sealed class LevelRecorder : IDisposable
{
    public const int FramesPerBlock = 60;

    private readonly World _world;
    private readonly Func<ReplayHeader, Stream?> _open;
    private readonly InputFrameCodec _codec = new();
    private readonly ByteWriter _frame = new(256);
    private readonly ByteWriter _block = new(16 * 1024);
    private readonly ByteWriter _payload = new(16 * 1024);
    /// <summary>
    /// Kept in the order heard, because a replay delivers a frame's events in this order before it
    /// steps the world.
    /// </summary>
    private readonly List<ReplayEvent> _events = new();
    private ReplayWriter? _writer;
    private ReplayHeader? _header;
    private long _frames;
    private double _seconds;
    private int _blockFrames;

    /// <param name="open">Makes the file for a new recording, or returns null when none can be written.</param>
    public LevelRecorder(World world, Func<ReplayHeader, Stream?> open)
    {
        _world = world;
        _open = open;
        world.FrameStarting += OnFrameStarting;
        world.FrameEnded += OnFrameEnded;
        world.Scenes.SceneLoading += OnSceneLoading;
        world.Messages.Delivering += OnDelivering;
    }

    /// <summary>Raised when a recording ends, with how it ended.</summary>
    public event Action<ReplayEnd>? Finished;

    public bool Recording => _writer != null;

    /// <summary>Hands the recording each purchase answer the game hears (through a <see cref="RecordingStore"/>).</summary>
    public void StoreAnswered(ReplayEvent answer)
    {
        if (_writer != null) _events.Add(answer);
    }

    /// <summary>
    /// Finishes before unsubscribing, so a run under way still gets its last partial block and a
    /// "stopped" end. Without a recording, Finish returns at once.
    /// </summary>
    public void Dispose()
    {
        Finish(ReplayEnd.Stopped);
        _world.FrameStarting -= OnFrameStarting;
        _world.FrameEnded -= OnFrameEnded;
        _world.Scenes.SceneLoading -= OnSceneLoading;
        _world.Messages.Delivering -= OnDelivering;
    }

    /// <summary>
    /// Encodes even when nothing is being recorded: a level may begin loading later in this same
    /// frame, which then becomes the first one recorded.
    /// </summary>
    private void OnFrameStarting(World world, float step)
    {
        // Every frame is kept whole until a level starts in it; in a recording, frames follow on.
        if (_writer == null) _codec.Reset();
        _frame.Clear();
        _codec.Write(world.Input, step, _frame);
    }

    private void OnDelivering(string objectName, string operation, string argument)
    {
        if (_writer != null) _events.Add(ReplayEvent.Message(objectName, operation, argument));
    }

    /// <summary>
    /// Finish must come before Start, which replaces the writer and zeroes the counters. A run
    /// already closed by its end panel has no writer left, so it gets no second end.
    /// </summary>
    private void OnSceneLoading(string scene, LoadMode mode)
    {
        if (mode != LoadMode.Single) return;
        Finish(ReplayEnd.Left);
        if (scene == SceneNames.Game) Start();
    }

    private void OnFrameEnded(World world)
    {
        if (_writer == null) return;
        // ReplayRun.StepFrame reads this same order: step and input, event count, events. A change
        // here needs the same change there.
        _block.Bytes(_frame.Written);
        _block.VarInt((ulong)_events.Count);
        for (var i = 0; i < _events.Count; i++) _events[i].Write(_block);
        _events.Clear();
        _frames++;
        _seconds += world.Time.unscaledDeltaTime;
        _blockFrames++;
        // Finish writes the pending block itself, hence the else. A run that shows its end panel
        // on frame 150 gives blocks of 60, 60 and 30 frames.
        if (LevelState.Outcome() is { } outcome) Finish(outcome);
        else if (_blockFrames == FramesPerBlock) WriteBlock();
    }

    /// <summary>
    /// Takes the header while the scene is still loading, the same event at which ReplayRun
    /// restores the random draws and clocks. When no file can be opened the level is simply played
    /// unrecorded.
    /// </summary>
    private void Start()
    {
        var prefs = _world.Prefs;
        var header = new ReplayHeader
        {
            Started = _world.Clock.GetLocalNow().ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture),
            Seed = _world.Random.Seed,
            Samples = _world.Random.Samples,
            ScaledTime = _world.Time.ScaledTime,
            UnscaledTime = _world.Time.UnscaledTime,
            FrameCount = _world.Time.frameCount,
            Level = prefs.GetInt(ProgressKeys.SELECTEDLEVELINDEX),
            Mode = prefs.GetInt(ProgressKeys.SELECTEDMODEINDEX),
            Quality = _world.App.QualityLevel,
            Bot = _world.FindActive(LevelWatch.ObjectName)?.GetComponent<Autopilot>() != null,
            Keys = ReplayKeys.Take(prefs),
        };
        Stream? file;
        try
        {
            file = _open(header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: level {header.Level} is not recorded ({e.Message})");
            return;
        }
        if (file == null) return;
        _writer = new ReplayWriter(file);
        _header = header;
        _frames = 0;
        _seconds = 0;
        _blockFrames = 0;
        _block.Clear();
        _events.Clear();
        Write(RecordKind.Header, header.ToJson(), close: false);
    }

    /// <summary>
    /// The frame count leads the payload but is known only once the block closes, so frames collect
    /// in _block and are copied behind it. The hash comes last, where ReplayRun.CheckBlock looks
    /// after the block's final frame.
    /// </summary>
    private void WriteBlock()
    {
        _block.UInt64(LevelState.Hash());
        _payload.Clear();
        _payload.VarInt((ulong)_blockFrames);
        _payload.Bytes(_block.Written);
        Write(RecordKind.Frames, _payload.Written, close: false);
        _block.Clear();
        _blockFrames = 0;
    }

    private void Finish(string outcome)
    {
        if (_writer == null || _header is not { } header) return;
        // The leftover frames must precede the end record: a reader refuses records after the end,
        // and a frame total that differs from the blocks' sum.
        if (_blockFrames > 0) WriteBlock();
        var end = new ReplayEnd(outcome, _frames, _seconds, LevelState.Kills, LevelState.Headshots,
            header.Paid(_world.Prefs, ProgressKeys.CASH), header.Paid(_world.Prefs, ProgressKeys.GOLD), LevelState.Health, LevelState.Hash());
        Write(RecordKind.End, end.ToJson(), close: true);
        _writer = null;
        _header = null;
        Finished?.Invoke(end);
    }

    /// <summary>
    /// Flushes after each record, or closes the stream after the last. A write failure drops the
    /// recording through Abandon, so later frames are skipped and the game plays on.
    /// </summary>
    private void Write(RecordKind kind, ReadOnlySpan<byte> payload, bool close)
    {
        if (_writer == null) return;
        try
        {
            _writer.Write(kind, payload);
            if (close) _writer.Dispose();
            else _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Warning($"Replay: recording stopped, the file cannot be written ({e.Message})");
            Abandon();
        }
    }

    private void Abandon()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Log.Warning($"Replay: the broken file could not be closed ({e.Message})");
        }
        _writer = null;
        _header = null;
    }
}
