namespace Engine;

/// <summary>The parts of a frame a benchmark splits its time into; the rest of the frame is everything else.</summary>
public enum ProfileSection
{
    AI,
    Navigation,
    Physics,
}

/// <summary>
/// Time spent in each <see cref="ProfileSection"/>, charged to the innermost open section, for
/// benchmarks. Off (a null check per section) unless a benchmark supplies a clock, since the engine
/// itself never reads one.
/// </summary>
public static class StepProfile
{
    private const int Sections = 3;
    private static readonly long[] Totals = new long[Sections];
    private static readonly ProfileSection[] Open = new ProfileSection[64];
    private static int _depth;
    private static long _mark;

    /// <summary>Ticks of a monotonic clock; null switches profiling off.</summary>
    public static Func<long>? Clock { get; set; }

    /// <summary>Ticks charged to <paramref name="section"/> since the last <see cref="Reset"/>.</summary>
    public static long Ticks(ProfileSection section) => Totals[(int)section];

    public static void Reset()
    {
        Array.Clear(Totals);
        _depth = 0;
    }

    /// <summary>Opens a section until the returned scope is disposed.</summary>
    public static Scope Enter(ProfileSection section)
    {
        var clock = Clock;
        if (clock == null || _depth == Open.Length) return default;
        var now = clock();
        if (_depth > 0) Totals[(int)Open[_depth - 1]] += now - _mark;
        Open[_depth++] = section;
        _mark = now;
        return new Scope(true);
    }

    private static void Leave()
    {
        var clock = Clock;
        if (clock == null || _depth == 0) return;
        var now = clock();
        Totals[(int)Open[--_depth]] += now - _mark;
        _mark = now;
    }

    public readonly ref struct Scope(bool open)
    {
        public void Dispose()
        {
            if (open) Leave();
        }
    }
}
