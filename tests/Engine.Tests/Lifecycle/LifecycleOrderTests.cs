/*
 * Checks when Awake, OnEnable, Start, Update, LateUpdate and OnDisable reach a component while its
 * object is created, loaded, hidden, moved or disabled. Each test makes a TestWorld, drives it
 * with Step and compares the event list in full, so a missing, extra or reordered call fails.
 * Entries found without a Step in between were made inside the call that caused them.
 */
namespace Engine.Tests;

public class LifecycleOrderTests
{
    [Fact]
    public void An_object_created_active_wakes_at_once_and_starts_before_its_first_update()
    {
        var t = new TestWorld();
        TestWorld.Recorded("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], t.Events);

        t.Step(2);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], t.Events);
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_after_the_builder_in_creation_order_and_see_its_fields()
    {
        var t = new TestWorld();
        Recorder? manager = null;
        t.Scene("S", _ =>
        {
            // Inside a builder, waking is held back until the builder returns: "manager created"
            // precedes manager.Awake, and the field assigned after creation is already visible in
            // Awake.
            manager = TestWorld.Recorded("manager");
            t.Events.Add("manager created");
            TestWorld.Recorded("label");
            manager.assigned = "label";
            t.Events.Add("builder done");
        });

        t.World.Scenes.LoadScene("S");
        // LoadScene only queues the load; the builder has not run until the next Step.
        Assert.Empty(t.Events);
        t.Step();

        Assert.Equal(
            ["manager created", "builder done", "manager.Awake", "manager.OnEnable", "label.Awake", "label.OnEnable",
             "manager.Start", "label.Start", "manager.Update", "label.Update", "manager.LateUpdate", "label.LateUpdate"],
            t.Events);
        Assert.Equal("label", manager!.seenInAwake);
    }

    [Fact]
    public void A_scene_loaded_at_once_is_awake_before_its_first_frame()
    {
        var t = new TestWorld();
        t.Scene("S", _ => TestWorld.Recorded("a"));

        // Unlike LoadScene, this runs the builder and wakes its objects before it returns.
        t.World.Scenes.LoadNow("S");

        Assert.Equal(["a.Awake", "a.OnEnable"], t.Events);
    }

    [Fact]
    public void A_hidden_object_wakes_on_first_show_and_enables_on_every_show()
    {
        var t = new TestWorld();
        var obj = new GameObject("h");
        // Hidden before the component is added, because adding it to an active object would wake
        // it at once.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        t.Step();
        Assert.Empty(t.Events);

        obj.SetActive(true);
        t.Step();
        obj.SetActive(false);
        t.Step();
        // The second show adds OnEnable but no Awake or Start, which run once per component.
        obj.SetActive(true);
        t.Step();

        Assert.Equal(
            ["h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate",
             "h.OnDisable",
             "h.OnEnable", "h.Update", "h.LateUpdate"],
            t.Events);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_children_and_a_hidden_child_stays_quiet_when_the_parent_shows()
    {
        var t = new TestWorld();
        var parent = TestWorld.Recorded("p");
        TestWorld.Recorded("c", parent.transform);
        var hiddenChild = new GameObject("hc", parent.transform);
        // This child is hidden by its own flag and its component has never woken, so showing the
        // parent must leave no entry for it.
        hiddenChild.SetActive(false);
        hiddenChild.AddComponent<Recorder>();
        t.Step();
        t.Events.Clear();

        parent.gameObject.SetActive(false);
        t.Step();
        Assert.Equal(["p.OnDisable", "c.OnDisable"], t.Events);

        t.Events.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], t.Events);
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it_and_moving_it_out_enables_it()
    {
        var t = new TestWorld();
        var hidden = new GameObject("closed");
        hidden.SetActive(false);
        var r = TestWorld.Recorded("a");
        t.Events.Clear();

        // No Step follows, so both entries come from the SetParent calls themselves: the object's
        // active state follows its new parent immediately.
        r.transform.SetParent(hidden.transform);
        r.transform.SetParent(null);

        Assert.Equal(["a.OnDisable", "a.OnEnable"], t.Events);
        Assert.Same(r.gameObject, GameObject.Find("a"));
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_start_waits_until_it_is_enabled_and_runs_once()
    {
        var t = new TestWorld();
        var r = TestWorld.Recorded("a");
        // Disabled before the first step, so Start is still owed. It runs in the step after
        // enabling, and the later off-on toggle brings OnDisable and OnEnable but no second Start.
        r.enabled = false;
        t.Step();
        r.enabled = true;
        t.Step();
        r.enabled = false;
        r.enabled = true;
        t.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.OnDisable",
             "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
             "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"],
            t.Events);
    }

    [Fact]
    public void A_component_disabled_on_a_hidden_object_wakes_on_show_but_enables_only_when_enabled()
    {
        var t = new TestWorld();
        var obj = new GameObject("h");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.enabled = false;

        obj.SetActive(true);
        // Awake needs only an active object, while OnEnable needs the component enabled as well.
        Assert.Equal(["h.Awake"], t.Events);
        r.enabled = true;
        Assert.Equal(["h.Awake", "h.OnEnable"], t.Events);
    }
}
