/*
 * Checks how ObjectPaths.Resolve turns slash-separated names into exactly one active object, or
 * throws a DriverException that says why it cannot. Both tests use the tree from Menu, where two
 * objects named Back and a hidden panel provide the ambiguous and unreachable cases.
 */
namespace Engine.Tests;

public class ObjectPathTests
{
    private static World Menu()
    {
        var world = new TestWorld().World;
        var canvas = new GameObject("Canvas");
        var main = new GameObject("MainPanel", canvas.transform);
        var buttons = new GameObject("Buttons", main.transform);
        new GameObject("Play", buttons.transform);
        var shop = new GameObject("ShopPanel", canvas.transform);
        // Created before the other Back, yet listed second in the expected message: matches follow
        // the tree, not the order of creation.
        new GameObject("Back", shop.transform);
        new GameObject("Back", main.transform);
        var hidden = new GameObject("HiddenPanel", canvas.transform);
        new GameObject("Close", hidden.transform);
        hidden.SetActive(false);
        return world;
    }

    /// <summary>
    /// The last name is the object's own and the earlier ones are ancestors, with gaps allowed:
    /// "MainPanel/Play" skips Buttons. Outer slashes are ignored and do not tie the path to a root.
    /// </summary>
    [Theory]
    [InlineData("Play", "Canvas/MainPanel/Buttons/Play")]
    [InlineData("Canvas/MainPanel/Buttons/Play", "Canvas/MainPanel/Buttons/Play")]
    [InlineData("MainPanel/Play", "Canvas/MainPanel/Buttons/Play")]
    [InlineData("ShopPanel/Back", "Canvas/ShopPanel/Back")]
    [InlineData("/MainPanel/Back/", "Canvas/MainPanel/Back")]
    public void A_path_names_one_active_object_through_ancestors_in_order(string path, string found)
    {
        var world = Menu();

        Assert.Equal(found, ObjectPaths.Resolve(world, path).Path);
    }

    /// <summary>
    /// "Canvas/Back" stays ambiguous because Canvas is above both, and "Play/MainPanel" has its
    /// ancestors in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("Back", "'Back' matches 2 active objects: Canvas/MainPanel/Back, Canvas/ShopPanel/Back")]
    [InlineData("Canvas/Back", "'Canvas/Back' matches 2 active objects")]
    [InlineData("Close", "no active object matches 'Close'")]
    [InlineData("Play/MainPanel", "no active object matches 'Play/MainPanel'")]
    [InlineData("Nowhere", "no active object matches 'Nowhere'")]
    [InlineData("//", "empty object path")]
    public void A_path_that_names_none_or_several_fails_with_a_clear_message(string path, string message)
    {
        var world = Menu();

        var e = Assert.Throws<DriverException>(() => ObjectPaths.Resolve(world, path));
        Assert.Contains(message, e.Message);
    }
}
