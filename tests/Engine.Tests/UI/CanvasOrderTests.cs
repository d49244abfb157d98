namespace Engine.Tests;

public class CanvasOrderTests
{
    // The canvases in the draw list, bottom first (a nested one is drawn inside its parent's tree).
    private static string[] Drawn(TestWorld t)
    {
        t.Step();
        return t.World.Ui.DrawList.Where(r => r.gameObject.GetComponent<Canvas>() != null).Select(r => r.name).ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_in_the_order_of_the_scene_tree()
    {
        var t = new TestWorld();
        var group = new GameObject("Group");
        var late = UiFixture.NewCanvas("Late", 0);
        var inGroup = UiFixture.NewCanvas("InGroup", 0);
        inGroup.transform.SetParent(group.transform);
        var top = UiFixture.NewCanvas("Top", 5);
        var first = UiFixture.NewCanvas("First", 0);
        first.transform.SetParent(group.transform);
        first.transform.SetParent(null);
        // A canvas inside another is laid out as part of it, not on its own.
        UiFixture.NewCanvas("Nested", -1).transform.SetParent(top.transform);

        Assert.Equal(["InGroup", "Late", "First", "Top", "Nested"], Drawn(t));

        // Moved into the group, a canvas draws where the group stands in the tree.
        first.transform.SetParent(group.transform);
        Assert.Equal(["InGroup", "First", "Late", "Top", "Nested"], Drawn(t));

        group.SetActive(false);
        late.GetComponent<Canvas>()!.enabled = false;
        Assert.Equal(["Top", "Nested"], Drawn(t));

        // Under a switched-off canvas nothing is reached, not even an enabled canvas.
        top.GetComponent<Canvas>()!.enabled = false;
        Assert.Empty(Drawn(t));

        group.SetActive(true);
        Component.Destroy(inGroup);
        t.Step();
        Assert.Equal(["First"], Drawn(t));
    }
}
