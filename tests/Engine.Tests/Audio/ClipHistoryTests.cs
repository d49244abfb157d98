/*
 * Checks a bounded list of names: once more are added than it has room for, the oldest drop out.
 * Enumeration, Count and the indexer must agree on what is left, and an index equal to the count
 * must throw.
 */
namespace Engine.Tests.Audio;

public class ClipHistoryTests
{
    [Theory]
    [InlineData(2, new string[0], new string[0])]
    [InlineData(3, new[] { "a", "b" }, new[] { "a", "b" })]
    [InlineData(3, new[] { "a", "b", "c" }, new[] { "a", "b", "c" })]
    [InlineData(3, new[] { "a", "b", "c", "d", "e" }, new[] { "c", "d", "e" })]
    [InlineData(1, new[] { "a", "b" }, new[] { "b" })]
    public void Keeps_the_newest_names_oldest_first(int capacity, string[] added, string[] kept)
    {
        var history = new ClipHistory(capacity);
        foreach (var name in added) history.Add(name);
        Assert.Equal(kept, history);
        Assert.Equal(kept.Length, history.Count);
        for (var i = 0; i < kept.Length; i++) Assert.Equal(kept[i], history[i]);
        Assert.Throws<ArgumentOutOfRangeException>(() => history[kept.Length]);
    }

    [Fact]
    public void Cleared_after_wrapping_it_starts_again()
    {
        var history = new ClipHistory(2);
        // Three names in two slots push "a" out, so the clear meets a history that has already
        // wrapped around.
        foreach (var name in new[] { "a", "b", "c" }) history.Add(name);
        history.Clear();
        history.Add("d");
        Assert.Equal(["d"], history);
    }
}
