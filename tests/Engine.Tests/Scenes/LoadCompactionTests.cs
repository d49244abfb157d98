namespace Engine.Tests;

/// <summary>
/// Loads that replace a large world compact the heap once at their load point; small loads, additive
/// loads and worlds that did not ask for it do not pay for a full collection.
/// </summary>
public class LoadCompactionTests
{
    private sealed class Filler : Component;

    private static void Fill(int components)
    {
        for (var i = 0; i < components; i++) new GameObject("filler").AddComponent<Filler>();
    }

    [Theory]
    [InlineData("Big", LoadMode.Single, true, true)]
    [InlineData("Shell", LoadMode.Single, true, true)]
    [InlineData("Small", LoadMode.Single, true, false)]
    [InlineData("Big", LoadMode.Additive, true, false)]
    [InlineData("Big", LoadMode.Single, false, false)]
    public void A_replacing_load_that_ends_large_compacts_once(string scene, LoadMode mode, bool enabled, bool compacts)
    {
        var t = new TestWorld()
            .Scene("Start", _ => Fill(10))
            .Scene("Big", _ => Fill(SceneDirector.CompactionComponents))
            .Scene("Small", _ => Fill(SceneDirector.CompactionComponents - 1))
            // Small itself, it brings a large level along at the same load point, as the game scene does.
            .Scene("Shell", _ => World.Current.Scenes.LoadScene("Level", LoadMode.Additive))
            .Scene("Level", _ => Fill(SceneDirector.CompactionComponents));
        t.World.Scenes.compactAfterLoads = enabled;
        t.World.Scenes.LoadNow("Start");
        t.Step();
        var before = LastFullBlocking();

        t.World.Scenes.LoadScene(scene, mode);
        t.Step();

        Assert.Equal(compacts, LastFullBlocking() != before);
        Assert.Equal(compacts ? 1 : 0, t.World.Scenes.Compactions);
        if (compacts) Assert.True(GC.GetGCMemoryInfo(GCKind.FullBlocking).Compacted);
    }

    private static long LastFullBlocking() => GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
}
