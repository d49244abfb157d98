namespace Engine;

/// <summary>The one random source of a world; seeded so that a test or a replay draws the same values.</summary>
public sealed class SeededRandom
{
    private Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Samples taken from the seeded sequence so far: with the seed, the source's whole state.</summary>
    public long Samples { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Samples = 0;
        _random = new Random(seed);
    }

    /// <summary>Puts the source where it was after <paramref name="samples"/> samples from <paramref name="seed"/>.</summary>
    public void Restore(int seed, long samples)
    {
        Reseed(seed);
        for (long i = 0; i < samples; i++) _random.NextDouble();
        Samples = samples;
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        // A seeded source takes two samples for a range wider than int.MaxValue.
        Samples += (long)maxExclusive - minInclusive > int.MaxValue ? 2 : 1;
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + Next() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => Next();

    private float Next()
    {
        Samples++;
        return (float)_random.NextDouble();
    }
}
