/*
 * Checks that Destroy only marks its target and that the removal comes at the end of the frame.
 * Recorders write their callbacks to the world's event list, which the tests clear after a first
 * step so that start-up callbacks do not mix in. The order of that list is the main evidence; the
 * flags and lookups confirm that the objects are gone.
 */
namespace Engine.Tests;

public class DeferredDestroyTests
{
    private sealed class DestroysAgain : Component
    {
        public GameObject? other;

        protected override void OnDestroy()
        {
            // Names its own object and itself while they are already being torn down, which must
            // not start a second round of callbacks.
            Destroy(gameObject);
            Destroy(this);
            if (other != null) Destroy(other);
        }
    }

    [Fact]
    public void Destroy_during_update_takes_effect_at_frame_end_with_children_and_one_on_destroy_each()
    {
        var t = new TestWorld();
        var parent = TestWorld.Recorded("p");
        var child = TestWorld.Recorded("c", parent.transform);
        GameObject? foundAfterDestroy = null;
        var killer = new GameObject("killer").AddComponent<Runner>();
        t.Step();
        t.Events.Clear();
        killer.onUpdate = () =>
        {
            // The killer outlives its target, so without this check it would destroy the parent
            // again in the second step.
            if (parent.gameObject.IsDestroyed) return;
            Component.Destroy(parent.gameObject);
            // The repeated call in the same frame must not lead to a second OnDestroy.
            Component.Destroy(parent.gameObject);
            foundAfterDestroy = GameObject.Find("p");
        };

        t.Step();
        t.Step();

        Assert.Same(parent.gameObject, foundAfterDestroy);
        // Both objects finish the frame with their updates. OnDisable then runs from parent to
        // child, but OnDestroy from child to parent, so a parent is destroyed after its children.
        // The second step adds nothing.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy"], t.Events);
        Assert.True(child.gameObject.IsDestroyed);
        Assert.Null(GameObject.Find("p"));
        // The variable still refers to the component, so Alive is what turns a destroyed one into
        // null.
        Assert.Null(Component.Alive(child));
    }

    [Fact]
    public void Destroying_again_from_on_destroy_is_safe_and_reaches_what_it_names()
    {
        var t = new TestWorld();
        var other = TestWorld.Recorded("other");
        var obj = new GameObject("obj");
        obj.AddComponent<DestroysAgain>().other = other.gameObject;
        t.Step();
        t.Events.Clear();

        Component.Destroy(obj);
        t.Step();
        // The other object is named during the teardown of the first; a second step allows for its
        // removal a frame later.
        t.Step();

        Assert.True(obj.IsDestroyed);
        Assert.True(other.gameObject.IsDestroyed);
        Assert.Equal(1, t.Events.Count(e => e == "other.OnDestroy"));
        Assert.Empty(TestWorld.LogLines("ERROR"));
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var t = new TestWorld();
        var r = TestWorld.Recorded("a");
        t.Step();
        t.Events.Clear();

        Component.Destroy(r);
        // Until the frame ends the component is still found on its object.
        Assert.Same(r, r.gameObject.GetComponent<Recorder>());
        t.Step();

        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], t.Events);
        Assert.Null(r.gameObject.GetComponent<Recorder>());
        Assert.Same(r.gameObject, GameObject.Find("a"));
    }

    [Fact]
    public void An_object_that_never_woke_is_destroyed_without_callbacks()
    {
        var t = new TestWorld();
        var obj = new GameObject("h");
        // Switched off before the recorder is added, so that the recorder never wakes and has
        // nothing to be undone.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();

        Component.Destroy(obj);
        t.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Empty(t.Events);
    }
}
