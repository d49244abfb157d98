using System.Globalization;

namespace ProgressWriter;

/// <summary>
/// The writer's fixed sequence of operations, shared with the test that kills it: operation i is
/// always the same writes, so the test knows what the store must hold after any prefix of them.
/// An operation of more than one write runs as one group.
/// </summary>
public static class WriterScript
{
    public readonly record struct Write(string Key, int Int, string? Text)
    {
        public string Shown => Text ?? Int.ToString(CultureInfo.InvariantCulture);
    }

    public static Write[] Op(int i)
    {
        var n = i.ToString(CultureInfo.InvariantCulture);
        if (i % 9 == 4) return [new("g0", i, null), new("g1", 0, "第" + n + "回"), new("g2", -i, null)];
        if (i % 5 == 2) return [new("s" + (i % 6).ToString(CultureInfo.InvariantCulture), 0, "値 " + n)];
        if (i % 13 == 7) return [i % 2 == 0 ? new("t", i, null) : new("t", 0, "t" + n)];
        if (i % 17 == 0) return [new("edge", i % 2 == 0 ? int.MinValue : int.MaxValue, null)];
        return [new("n" + (i % 50).ToString(CultureInfo.InvariantCulture), i, null)];
    }

    /// <summary>The line the writer prints once a write has returned.</summary>
    public static string Committed(Write write) => "committed " + write.Key + " " + write.Shown;
}
