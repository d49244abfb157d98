using System.Globalization;
using Engine;
using Engine.Replay;
using Game.Core;
using Game.Mission;
using Game.Scenes;

namespace Game.Replay;

/// <summary>
/// Plays a recorded level again in a world of its own: the carried keys in memory, a host and a
/// store that ask no one, the recorded input and answers frame by frame. It checks the state hash
/// after each recorded second and, at the end, the state the recording reached.
/// </summary>
public sealed class ReplayRun
{
    private readonly LoadedReplay _replay;
    private readonly ReplayStore _store;
    private readonly InputFrameCodec _codec = new();
    private readonly InputHold _live = new();
    private bool _cursorLocked;
    private bool _restored;
    private int _block = -1;
    private int _offset;
    private int _leftInBlock;

    public ReplayRun(LoadedReplay replay, IRenderer? renderer = null)
    {
        _replay = replay;
        var header = replay.Header;
        Prefs = ReplayKeys.Copy(header.Keys);
        var started = DateTimeOffset.TryParse(header.Started, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : DateTimeOffset.UnixEpoch;
        World = GameSetup.CreateWorld(Prefs, new ReplayHost(), new FrozenClock(started), header.Seed);
        if (renderer != null) World.Renderer = renderer;
        _store = new ReplayStore(World);
        Purchasing.Install(World, _store);
        World.App.SetQualityLevel(header.Quality);
        World.Scenes.SceneLoading += Restore;
        Watch = LevelEntry.Boot(World, header.Level, header.Bot, quitAtEnd: false);
    }

    public World World { get; }

    /// <summary>The replay's own copy of the keys: everything the level writes lands here and nowhere else.</summary>
    public MemoryPrefs Prefs { get; }

    public LevelWatch Watch { get; }

    public long Frame { get; private set; }

    /// <summary>The recorded time played so far, in seconds (the sum of the steps).</summary>
    public double Seconds { get; private set; }

    public long Frames => _replay.Frames;

    public bool Done => Frame >= _replay.Frames;

    /// <summary>The first frame after which the state differed from the recording's, or null.</summary>
    public long? FirstMismatch { get; private set; }

    /// <summary>Plays the next recorded frame.</summary>
    public void StepFrame()
    {
        if (Done) return;
        if (_leftInBlock == 0) NextBlock();
        var payload = _replay.Blocks[_block];
        var reader = new ByteReader(payload.AsSpan(_offset));
        _live.Save(World.Input);
        World.Input.cursorLocked = _cursorLocked;
        var step = _codec.Read(ref reader, World.Input);
        var events = reader.Count(10_000);
        for (var i = 0; i < events; i++) Deliver(ReplayEvent.Read(ref reader));
        _offset += reader.Position;
        World.Step(step);
        // The replayed game asks for mouse look; the one watching keeps a free pointer.
        _cursorLocked = World.Input.cursorLocked;
        World.Input.cursorLocked = false;
        _live.Restore(World.Input);
        Frame++;
        Seconds += World.Time.unscaledDeltaTime;
        _leftInBlock--;
        if (_leftInBlock == 0) CheckBlock(payload);
    }

    /// <summary>Plays every frame left and says how the run ended.</summary>
    public ReplayEnd RunToEnd()
    {
        while (!Done) StepFrame();
        return Reached();
    }

    /// <summary>The state reached so far, in the terms of a recording's end.</summary>
    public ReplayEnd Reached() =>
        new(LevelState.Outcome() ?? (_replay.End?.Outcome is ReplayEnd.Left or ReplayEnd.Stopped ? _replay.End.Outcome : "playing"),
            Frame, Seconds, LevelState.Kills, LevelState.Headshots,
            _replay.Header.Paid(Prefs, ProgressKeys.CASH), _replay.Header.Paid(Prefs, ProgressKeys.GOLD),
            LevelState.Health, LevelState.Hash());

    private void NextBlock()
    {
        _block++;
        var reader = new ByteReader(_replay.Blocks[_block]);
        _leftInBlock = reader.Count(1 << 20);
        _offset = reader.Position;
    }

    private void CheckBlock(byte[] payload)
    {
        var reader = new ByteReader(payload.AsSpan(_offset));
        var recorded = reader.UInt64();
        if (FirstMismatch == null && recorded != LevelState.Hash())
        {
            FirstMismatch = Frame;
            Log.Warning($"Replay: the state after frame {Frame} differs from the recording's");
        }
    }

    private void Deliver(ReplayEvent recorded)
    {
        if (recorded.Kind == ReplayEventKind.Message) World.Messages.Post(recorded.First, recorded.Second, recorded.Third);
        else _store.Answer(recorded);
    }

    // The level starts where the recorded one did: the same draws ahead and the same clocks.
    private void Restore(string scene, LoadMode mode)
    {
        if (_restored || scene != SceneNames.Game || mode != LoadMode.Single) return;
        _restored = true;
        var header = _replay.Header;
        World.Random.Restore(header.Seed, header.Samples);
        World.Time.Restore(header.ScaledTime, header.UnscaledTime, header.FrameCount);
    }
}
