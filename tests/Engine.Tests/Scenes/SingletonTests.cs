/*
 * Tries the static-instance pattern for manager components against additive loads, reloads, kept
 * objects and a new world. Manager.Awake claims the static field or destroys its own object, and
 * Component.Alive decides whether an earlier holder still counts. The field outlives scenes and
 * worlds, so each test begins with WithMenu, which clears it.
 */
namespace Engine.Tests;

public class SingletonTests
{
    /// <summary>The managers' pattern: the first live one keeps the place, a later one removes itself.</summary>
    private sealed class Manager : Component
    {
        public static Manager? Instance;

        protected override void Awake()
        {
            // Alive gives null for a destroyed component, so a stale reference left by an unloaded
            // scene does not block the newcomer.
            if (Alive(Instance) is { } other && other != this)
            {
                Destroy(gameObject);
                // Leaving here keeps the field on the first manager; falling through would hand
                // the place to an object about to be destroyed.
                return;
            }
            Instance = this;
        }
    }

    private static TestWorld WithMenu(bool survives = false)
    {
        Manager.Instance = null;
        return new TestWorld()
            .Scene("Menu", _ =>
            {
                var obj = new GameObject("Manager");
                obj.AddComponent<Manager>();
                if (survives) Component.DontDestroyOnLoad(obj);
            })
            .Scene("Other", _ => { });
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object()
    {
        var t = WithMenu();
        t.World.Scenes.LoadNow("Menu");
        var first = Manager.Instance;

        t.World.Scenes.LoadScene("Menu", LoadMode.Additive);
        t.Step();

        Assert.Same(first, Manager.Instance);
        var managers = t.World.Scenes.Loaded.SelectMany(s => s.Roots).Where(o => o.name == "Manager").ToArray();
        // The Menu scene was built twice, yet one step is enough for the second object to be gone
        // from the roots.
        Assert.Single(managers);
    }

    [Fact]
    public void A_manager_unloaded_with_its_scene_counts_as_absent_and_a_reload_takes_its_place()
    {
        var t = WithMenu();
        t.World.Scenes.LoadNow("Menu");
        var first = Manager.Instance;

        t.World.Scenes.LoadScene("Other");
        t.Step();
        // The static field still holds the old reference; only Alive reports it as absent.
        Assert.Null(Component.Alive(Manager.Instance));

        t.World.Scenes.LoadScene("Menu");
        t.Step();
        Assert.NotNull(Component.Alive(Manager.Instance));
        Assert.NotSame(first, Manager.Instance);
    }

    [Fact]
    public void A_surviving_manager_keeps_its_place_when_its_scene_is_loaded_again()
    {
        var t = WithMenu(survives: true);
        t.World.Scenes.LoadNow("Menu");
        var first = Manager.Instance;

        t.World.Scenes.LoadScene("Menu");
        t.Step(2);

        Assert.Same(first, Component.Alive(Manager.Instance));
        // The rebuilt Menu marks its new object to be kept as well, so a duplicate could turn up
        // among the survivors as easily as in the loaded scenes; both places are checked.
        Assert.Single(t.World.Scenes.Survivors.Roots, o => o.name == "Manager");
        Assert.DoesNotContain(t.World.Scenes.Loaded.SelectMany(s => s.Roots), o => o.name == "Manager");
    }

    [Fact]
    public void A_new_world_makes_the_old_worlds_components_not_alive()
    {
        var t = WithMenu();
        t.World.Scenes.LoadNow("Menu");
        var old = Manager.Instance;

        // Creating another world is enough to end the old one's components; nothing is unloaded or
        // destroyed by hand.
        _ = new TestWorld();

        Assert.False(old!.IsAlive);
        Assert.Null(Component.Alive(old));
    }
}
