using System.Numerics;
using Engine;
using Game.Core;
using Game.Monetization;
using Game.Tests.Monetization;
using Game.Tests.Support;

namespace Game.Tests.Proof;

/// <summary>
/// One seed's run: the real game booted from the start-up scene on a store in a temp folder, a test
/// purchasing service, random inputs applied one by one, and the invariants checked between them.
/// </summary>
internal sealed class MonkeyRun : IDisposable
{
    private static readonly string[] Balances = [ProgressKeys.CASH, ProgressKeys.GOLD, ProgressKeys.ENERGY, ProgressKeys.SHIELDCOUNT, ProgressKeys.GRENADE];

    private static readonly string[] Unlocks =
    [
        .. Enumerable.Range(1, 31).Select(ProgressKeys.Level),
        .. Enumerable.Range(1, 3).Select(ProgressKeys.Mode),
        .. WeaponKeys.BySlot,
    ];

    private readonly string _dir;
    private readonly int _seed;
    private readonly FaultSink _faults = new();
    private SqlitePrefs _prefs;
    private GameHost _game;
    private TestStore _store;
    private string? _restartFault;
    private readonly HashSet<string> _unlocked = new(StringComparer.Ordinal);
    private string? _lastTransaction;
    private bool _disposed;

    public MonkeyRun(int seed)
    {
        _seed = seed;
        _dir = Path.Combine(Path.GetTempPath(), "monkey-" + Guid.NewGuid().ToString("N"));
        _prefs = SqlitePrefs.Open(_dir, new ManualClock(new DateTimeOffset(2026, 12, 22, 9, 0, 0, TimeSpan.Zero)));
        (_game, _store) = Launch(_prefs, seed, null);
    }

    private World World => _game.World;

    public long Frames { get; private set; }

    /// <summary>Times the game quit and was started again on its store.</summary>
    public int Restarts { get; private set; }

    /// <summary>Purchases the store delivered and the game answered.</summary>
    public int StoreAnswers { get; private set; }

    /// <summary>Calls the game made to the host.</summary>
    public int HostCalls { get; private set; }

    /// <summary>Queues <paramref name="action"/> to run in the next frame's message phase, as a host or store answer does.</summary>
    public void Post(Action action) => World.Messages.Post(action);

    /// <summary>Frames run in each active scene, to show how far the input reached.</summary>
    public Dictionary<string, long> FramesByScene { get; } = new(StringComparer.Ordinal);

    public void Apply(MonkeyEvent e)
    {
        var input = World.Input;
        switch (e.Kind)
        {
            case MonkeyKind.ClickPoint:
                ClickAt(new Vector2(e.A, e.B));
                break;
            case MonkeyKind.ClickButton:
                World.Ui.Layout();
                var targets = World.Ui.DrawList.Where(rt => rt.GetComponent<Selectable>() != null).ToList();
                if (targets.Count > 0) ClickAt(targets[e.A % targets.Count].rect.Center);
                else Step(1);
                break;
            case MonkeyKind.ClickPath:
                ClickPath(MonkeyScript.Path(e.A));
                break;
            case MonkeyKind.Key:
                input.SetKey((Key)e.A, true);
                Step(1);
                input.SetKey((Key)e.A, false);
                Step(1);
                break;
            case MonkeyKind.HoldKey:
                input.SetKey((Key)e.A, true);
                Step(e.B);
                input.SetKey((Key)e.A, false);
                Step(1);
                break;
            case MonkeyKind.Type:
                input.Type(e.Text);
                Step(1);
                break;
            case MonkeyKind.Move:
                input.MovePointer(input.mousePosition + new Vector2(e.A, e.B));
                input.mouseDelta = new Vector2(e.A, e.B);
                Step(1);
                input.mouseDelta = Vector2.Zero;
                break;
            case MonkeyKind.Wheel:
                input.scrollDelta = e.A;
                Step(1);
                input.scrollDelta = 0;
                break;
            case MonkeyKind.FocusLoss:
                input.hasFocus = false;
                input.ReleaseAll();
                Step(e.A);
                input.hasFocus = true;
                break;
            case MonkeyKind.HostReply:
                _game.Host.Reply(MonkeyScript.ReplyOperation(e.A), e.Text);
                Step(1);
                break;
            case MonkeyKind.StoreDeliver:
                Deliver(e.A, e.B);
                break;
            case MonkeyKind.StoreFail:
                if (_store.products.all.Count > 0)
                    _store.Fail(_store.products.all[e.A % _store.products.all.Count].definition.id, (PurchaseFailureReason)e.B);
                Step(1);
                break;
            case MonkeyKind.Wait:
                Step(e.A);
                break;
            case MonkeyKind.ClockJump:
                _game.Clock.Advance(TimeSpan.FromMinutes(e.A));
                Step(1);
                break;
        }
        if (World.App.QuitRequested) Restart();
    }

    /// <summary>What is wrong now, or null: a fault logged, a balance out of range, an unlock taken back.</summary>
    public string? Check()
    {
        if (_restartFault != null) return _restartFault;
        if (_faults.Faults.Count > 0) return string.Join(" | ", _faults.Faults);
        foreach (var key in Balances)
            if (_prefs.GetInt(key) < 0) return $"{key} is {_prefs.GetInt(key)}";
        foreach (var key in Unlocks)
        {
            var open = _prefs.GetInt(key) == 1;
            if (open) _unlocked.Add(key);
            else if (_unlocked.Contains(key)) return $"{key} went from 1 to {_prefs.GetInt(key)}";
        }
        return null;
    }

    /// <summary>Closes the store and opens it again; returns what it held and what the reopened store holds.</summary>
    public (IReadOnlyList<KeyValuePair<string, string>> Before, IReadOnlyList<KeyValuePair<string, string>> After, string? MovedAside) Reopen()
    {
        Tally();
        var before = _prefs.Snapshot();
        _prefs.Dispose();
        using var again = SqlitePrefs.Open(_dir, TimeProvider.System);
        return (before, again.Snapshot(), again.MovedAsidePath);
    }

    // The game asked to quit: as a player would, start it again on the same store, the clock running on.
    private void Restart()
    {
        Restarts++;
        Tally();
        var before = _prefs.Snapshot();
        var now = _game.Clock.GetUtcNow();
        Log.Book.Detach(_faults);
        _prefs.Dispose();
        _prefs = SqlitePrefs.Open(_dir, _game.Clock);
        if (_prefs.MovedAsidePath != null || !_prefs.Snapshot().SequenceEqual(before))
            _restartFault ??= $"restart {Restarts}: the store did not reopen as it was closed";
        (_game, _store) = Launch(_prefs, _seed + Restarts, now);
    }

    private (GameHost, TestStore) Launch(SqlitePrefs prefs, int seed, DateTimeOffset? now)
    {
        var game = GameHost.Create(prefs, seed);
        if (now is { } at) game.Clock.Set(at);
        Log.Book.Attach(_faults);
        var store = new TestStore(game.World);
        // Seeds take turns at the store's start-up answers: a failure of either kind, a product off sale, all well.
        if (_seed % 4 < 2) store.Failure = _seed % 4 == 0 ? InitializationFailureReason.PurchasingUnavailable : InitializationFailureReason.NoProductsAvailable;
        else if (_seed % 4 == 2) store.Unavailable.Add(IAPManager.iap_megaBundle);
        Purchasing.Install(game.World, store);
        GameSetup.Boot(game.World);
        return (game, store);
    }

    private void Tally()
    {
        StoreAnswers += _store.Answers.Count;
        HostCalls += _game.Host.Calls.Count;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.Book.Detach(_faults);
        _prefs.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Deliver(int product, int transaction)
    {
        if (_store.Initialisations > 0 && _store.Failure == null)
        {
            var ids = _store.products.all;
            var id = product < ids.Count ? ids[product].definition.id : product == ids.Count ? "no.such.product" : "";
            _lastTransaction = _store.Deliver(id, transaction == 1 ? _lastTransaction : null);
        }
        Step(1);
    }

    // A button not on screen now is a click on nothing: one frame passes.
    private void ClickPath(string path)
    {
        try
        {
            var target = _game.Driver.Find(path);
            World.Ui.Layout();
            if (target.GetComponent<RectTransform>() is { } rt)
            {
                ClickAt(rt.rect.Center);
                return;
            }
        }
        catch (DriverException)
        {
        }
        Step(1);
    }

    private void ClickAt(Vector2 point)
    {
        _game.Driver.ClickAt(point);
        Count(2);
    }

    private void Step(int frames)
    {
        _game.Frames(frames);
        Count(frames);
    }

    private void Count(int frames)
    {
        Frames += frames;
        var scene = World.Scenes.ActiveScene?.name ?? "none";
        FramesByScene[scene] = FramesByScene.GetValueOrDefault(scene) + frames;
    }
}
