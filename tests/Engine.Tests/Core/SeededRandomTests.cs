/*
 * Checks that the random source is repeatable from its seed and keeps to its ranges. Whole
 * sequences are compared as text through Draw.
 */
namespace Engine.Tests;

public class SeededRandomTests
{
    /// <summary>
    /// Mixes integer, float and plain draws in a fixed order, so two sources match only if they
    /// stay in step across the kinds.
    /// </summary>
    private static string Draw(SeededRandom random) =>
        $"{random.Range(0, 1000)} {random.Range(0f, 10f):0.0000} {random.Value:0.0000} {random.Range(-5, 5)}";

    [Fact]
    public void The_same_seed_draws_the_same_values_and_a_reseed_starts_over()
    {
        var a = new World(seed: 42).Random;
        var b = new World(seed: 42).Random;
        var c = new World(seed: 43).Random;

        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(c));

        c.Reseed(42);
        Assert.Equal(first, Draw(c));
        Assert.Equal(42, c.Seed);
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(3, 4, 3)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max, int expected)
    {
        // A reversed range such as 5 to 2 counts as empty and gives 5; 3 to 4 holds just the 3.
        Assert.Equal(expected, new SeededRandom(1).Range(min, max));
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        var random = new SeededRandom(7);
        for (var i = 0; i < 1000; i++)
        {
            // The upper end of an integer range is left out, so 3 to 6 yields 5 at most.
            Assert.InRange(random.Range(3, 6), 3, 5);
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }
}
