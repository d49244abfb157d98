/*
 * Contrasts two lookups by name: GameObject.Find reaches active objects of the current world,
 * while FindChild looks below one object and includes hidden ones.
 */
namespace Engine.Tests;

public class FindTests
{
    [Fact]
    public void Find_reaches_only_active_objects_and_find_child_reaches_any()
    {
        var t = new TestWorld();
        var menu = new GameObject("Menu");
        var panel = new GameObject("Panel", menu.transform);
        var hidden = new GameObject("Hidden", panel.transform);
        var under = new GameObject("UnderHidden", hidden.transform);
        // This makes UnderHidden inactive too, though its own flag is untouched, so Find misses
        // both.
        hidden.SetActive(false);
        var survivor = new GameObject("Keeper");
        Component.DontDestroyOnLoad(survivor);
        t.Step();

        Assert.Same(panel, GameObject.Find("Panel"));
        Assert.Same(survivor, GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("UnderHidden"));
        Assert.Null(GameObject.Find("Nobody"));

        Assert.Same(hidden, menu.FindChild("Hidden"));
        Assert.Same(under, menu.FindChild("UnderHidden"));
        // A path is followed from a direct child of menu, so "Hidden/UnderHidden" below fails
        // because Hidden sits under Panel. A bare name is found at any depth, but menu itself is
        // not a candidate.
        Assert.Same(under, menu.FindChild("Panel/Hidden/UnderHidden"));
        Assert.Null(menu.FindChild("Hidden/UnderHidden"));
        Assert.Null(menu.FindChild("Menu"));
    }

    [Fact]
    public void Find_reaches_an_object_again_once_it_is_shown()
    {
        var t = new TestWorld();
        var obj = new GameObject("Pause");
        obj.SetActive(false);
        Assert.Null(GameObject.Find("Pause"));

        obj.SetActive(true);

        Assert.Same(obj, GameObject.Find("Pause"));
        Assert.Same(t.World, obj.World);
    }
}
