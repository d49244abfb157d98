using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A few background threads, shared by every world, that help run the parts of one job at a time.
/// The calling thread takes parts too, so a job finishes even when no helper wakes in time; a caller
/// that finds the pool taken (another world stepping on another thread) runs its parts itself.
/// Helpers spin a moment after a job, since the next step may follow soon, then sleep until woken.
/// </summary>
internal sealed class SolverPool
{
    public static readonly SolverPool Shared = new(Math.Min(Environment.ProcessorCount - 1, 3));

    // About 0.3 ms of spinning (a round is some 0.5 us) before a helper sleeps: it picks up a job in
    // about 2 us while spinning, against some 10 us (and a system call for the caller) from sleep. Steps
    // come that fast only when the game runs far beyond its frame rate; in a window, helpers sleep.
    private const int SpinRounds = 600;

    private readonly Helper[] _helpers;
    private bool _started;
    private int _busy;

    // What spinning helpers watch, on a cache line of its own so that claiming parts does not disturb them.
    private Line _generation;

    private IPartedWork? _work;

    // The job's part count (high half) and next part to claim (low half) in one word, so a claim always
    // checks against the count of the job it was taken from.
    private Line _claims;
    private Line _pending;
    private Exception? _error;

    private SolverPool(int helpers)
    {
        _helpers = new Helper[Math.Max(helpers, 0)];
        for (var i = 0; i < _helpers.Length; i++) _helpers[i] = new Helper();
    }

    /// <summary>
    /// Runs parts 0 to <paramref name="count"/>-1 of <paramref name="work"/> on this thread and the helpers,
    /// returning once all are done; false, with nothing run, when the pool is taken. An exception from
    /// any part is thrown here, on the caller's thread, after every part has finished.
    /// </summary>
    public bool TryRun(IPartedWork work, int count)
    {
        if (_helpers.Length == 0 || Interlocked.CompareExchange(ref _busy, 1, 0) != 0) return false;
        try
        {
            if (!_started) Start();
            _work = work;
            _pending.Value = count;
            _error = null;
            Volatile.Write(ref _claims.Value, (long)count << 32);
            Interlocked.Increment(ref _generation.Value);
            Wake(count - 1);
            Help();
            var spinner = new SpinWait();
            while (Volatile.Read(ref _pending.Value) > 0) spinner.SpinOnce(sleep1Threshold: -1);
            _work = null;
            if (_error is { } error)
            {
                _error = null;
                ExceptionDispatchInfo.Throw(error);
            }
            return true;
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    // Enough sleeping helpers to give each part beyond the caller's a thread; spinning ones come by themselves.
    private void Wake(int wanted)
    {
        var awake = 0;
        foreach (var helper in _helpers)
            if (Volatile.Read(ref helper.Asleep) == 0) awake++;
        foreach (var helper in _helpers)
        {
            if (awake >= wanted) return;
            if (Volatile.Read(ref helper.Asleep) == 0) continue;
            helper.Wake.Set();
            awake++;
        }
    }

    private void Start()
    {
        for (var i = 0; i < _helpers.Length; i++)
        {
            var helper = _helpers[i];
            new Thread(() => Serve(helper)) { IsBackground = true, Name = "Physics helper " + (i + 1) }.Start();
        }
        _started = true;
    }

    private void Serve(Helper helper)
    {
        var seen = Volatile.Read(ref _generation.Value);
        while (true)
        {
            var rounds = 0;
            while (Volatile.Read(ref _generation.Value) == seen)
            {
                if (rounds++ < SpinRounds)
                {
                    Thread.SpinWait(20);
                    continue;
                }
                // Flag first, then look again: a caller that moved the generation on either sees the flag or was seen.
                helper.Wake.Reset();
                Interlocked.Exchange(ref helper.Asleep, 1);
                if (Volatile.Read(ref _generation.Value) == seen) helper.Wake.Wait();
                Interlocked.Exchange(ref helper.Asleep, 0);
                rounds = 0;
            }
            seen = Volatile.Read(ref _generation.Value);
            Help();
        }
    }

    // Takes parts until none is left. A claimed part keeps its job unfinished, so the job read after
    // the claim is the one it belongs to; a helper late from a finished job claims past its count.
    private void Help()
    {
        while (true)
        {
            var claim = Interlocked.Increment(ref _claims.Value) - 1;
            var index = (int)(claim & 0xFFFFFFFF);
            if (index >= (int)(claim >> 32)) return;
            try
            {
                _work!.RunPart(index);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _error, e, null);
            }
            Interlocked.Decrement(ref _pending.Value);
        }
    }

    private sealed class Helper
    {
        public readonly ManualResetEventSlim Wake = new(false, 0);
        public int Asleep;
    }

    /// <summary>A counter alone on its cache line.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 128)]
    private struct Line
    {
        [FieldOffset(64)] public long Value;
    }
}
