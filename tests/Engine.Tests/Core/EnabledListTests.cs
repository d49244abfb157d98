/*
 * Checks that the world's lists of enabled meshes and audio sources keep enabling order and take
 * no new memory under steady churn. One test repeats random toggles in a plain list that serves as
 * the model and compares the engine's list with it; the other toggles without reading and measures
 * what the thread allocates.
 */
namespace Engine.Tests;

public class EnabledListTests
{
    [Theory]
    [InlineData("audio sources")]
    [InlineData("meshes")]
    public void Components_stay_in_enabling_order_through_any_churn_of_enabling_hiding_and_destroying(string kind)
    {
        var t = new TestWorld();
        IReadOnlyList<Component> Listed() => kind == "meshes" ? t.World.Meshes : t.World.Audio.Sources;
        var random = new SeededRandom(3);
        var all = new List<Component>();
        for (var i = 0; i < 8; i++)
        {
            var obj = new GameObject("Thing" + i);
            all.Add(kind == "meshes" ? obj.AddComponent<MeshRenderer>() : obj.AddComponent<AudioSource>());
        }
        var expected = new List<Component>(all);
        for (var step = 0; step < 300; step++)
        {
            var c = all[random.Range(0, all.Count)];
            var was = c.isActiveAndEnabled;
            switch (random.Range(0, 3))
            {
                case 0: c.enabled = !c.enabled; break;
                case 1: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                default:
                    // Read now and then, so holes are closed between some changes and not others.
                    Assert.Equal(expected, Listed());
                    break;
            }
            var now = c.isActiveAndEnabled;
            // The model follows the effective state: flipping enabled on an inactive object
            // changes nothing here, and a component that comes back goes to the end, not to its
            // old place.
            if (was && !now) expected.Remove(c);
            if (!was && now) expected.Add(c);
        }
        Component.Destroy(expected[0].gameObject);
        t.Step();

        Assert.Equal(expected.Skip(1), Listed());
    }

    [Fact]
    public void A_list_that_nobody_reads_does_not_grow_by_its_holes()
    {
        var t = new TestWorld();
        var meshes = new List<MeshRenderer>();
        for (var i = 0; i < 8; i++) meshes.Add(new GameObject("Mesh" + i).AddComponent<MeshRenderer>());
        t.Step();
        void Churn(int times)
        {
            // With 8 meshes, i = 0 to 7 disables each and 8 to 15 enables each. The 10,000 calls
            // are 1250 rounds, so the last one enables in index order, as the final comparison
            // needs.
            for (var i = 0; i < times; i++) meshes[i % meshes.Count].enabled = i / meshes.Count % 2 == 1;
        }
        // Lets the list's storage reach its lasting size before allocation is measured.
        Churn(1000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn(10_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(meshes, t.World.Meshes);
    }
}
