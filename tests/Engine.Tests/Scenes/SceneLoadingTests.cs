/*
 * Checks when scene loads take effect, what they destroy and what they keep. LoadScene only queues
 * a load, which the next step carries out, while LoadNow builds the scene before it returns. The
 * tests register builders on a TestWorld, request loads, step, and then look at the loaded scene
 * names, the objects found by name and the recorded events. Small components and a renderer
 * defined here count calls, request further loads or note which scenes each drawn frame contains.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneLoadingTests
{
    private sealed class Counter : Component
    {
        public int awakes;
        public int updates;

        protected override void Awake() => awakes++;
        protected override void Update() => updates++;
    }

    /// <summary>
    /// Registration order gives the build positions: A is 0 and B is 1.
    /// </summary>
    private static TestWorld TwoScenes() => new TestWorld()
        .Scene("A", _ => TestWorld.Recorded("a"))
        .Scene("B", _ => TestWorld.Recorded("b"));

    private static string[] LoadedNames(World world) => world.Scenes.Loaded.Select(s => s.name).ToArray();

    [Fact]
    public void Scenes_are_found_by_name_and_build_position()
    {
        var t = TwoScenes();

        Assert.Equal(1, t.World.Scenes.IndexOf("B"));
        Assert.Equal("A", t.World.Scenes.NameOf(0));
        Assert.Equal(-1, t.World.Scenes.IndexOf("C"));
        t.World.Scenes.LoadScene(1);
        t.Step();
        Assert.Equal(["B"], LoadedNames(t.World));
        Assert.Equal(1, t.World.Scenes.ActiveScene!.buildIndex);
    }

    [Fact]
    public void A_plain_load_replaces_the_loaded_scenes_at_the_next_load_point()
    {
        var t = TwoScenes();
        t.World.Scenes.LoadNow("A");
        var a = GameObject.Find("a")!;
        t.Step();
        // Drops the events of A's own start-up, so the list below holds only the change from A to
        // B.
        t.Events.Clear();

        t.World.Scenes.LoadScene("B");
        // The request alone changes nothing; A and its object stay until the step.
        Assert.Equal(["A"], LoadedNames(t.World));
        Assert.Same(a, GameObject.Find("a"));
        t.Step();

        Assert.Equal(["B"], LoadedNames(t.World));
        Assert.True(a.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        // The old scene is torn down completely before the new one wakes, and the new one gets its
        // full first frame within the same step.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate"], t.Events);
    }

    [Fact]
    public void An_additive_load_adds_a_scene_and_keeps_the_active_one()
    {
        var t = TwoScenes();
        t.World.Scenes.LoadNow("A");

        t.World.Scenes.LoadScene("B", LoadMode.Additive);
        t.Step();

        Assert.Equal(["A", "B"], LoadedNames(t.World));
        // An additive load does not move the active scene, even though B is the newer one.
        Assert.Equal("A", t.World.Scenes.ActiveScene!.name);
        Assert.NotNull(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
        Assert.True(SceneManager.IsLoaded("B"));
    }

    private sealed class Brings : Component
    {
        public string scene = "";
        public LoadMode mode = LoadMode.Additive;

        /// <summary>
        /// The builders set scene and mode after AddComponent has returned, so the tests that use
        /// this component rely on Awake running later than those assignments.
        /// </summary>
        protected override void Awake() => SceneManager.LoadScene(scene, mode);
    }

    private sealed class SceneCamera : IRenderer
    {
        public readonly List<string[]> Frames = new();

        /// <summary>
        /// Notes the loaded scenes at the moment of drawing, which shows what a player would see in
        /// that frame.
        /// </summary>
        public void Render(World world) => Frames.Add(LoadedNames(world));
    }

    [Fact]
    public void A_scene_that_brings_another_while_it_is_built_shows_with_it_in_its_first_drawn_frame()
    {
        var t = new TestWorld()
            .Scene("Game", _ => new GameObject("manager").AddComponent<Brings>().scene = "Level")
            .Scene("Level", _ => TestWorld.Recorded("level"));
        var camera = new SceneCamera();
        t.World.Renderer = camera;

        t.World.Scenes.LoadScene("Game");
        t.Step();

        // A single frame holding both scenes: the additive load requested during the build is
        // carried out before drawing, so Game is never drawn alone.
        Assert.Equal([["Game", "Level"]], camera.Frames);
        Assert.Equal(["level.Awake", "level.OnEnable", "level.Start", "level.Update", "level.LateUpdate"], t.Events);
    }

    [Fact]
    public void A_replacing_load_asked_for_while_a_scene_is_built_waits_for_the_next_frame()
    {
        var t = new TestWorld()
            .Scene("A", _ =>
            {
                var brings = new GameObject("a").AddComponent<Brings>();
                brings.scene = "B";
                brings.mode = LoadMode.Single;
            })
            .Scene("B", _ => TestWorld.Recorded("b"));

        t.World.Scenes.LoadScene("A");
        t.Step();
        // Unlike the additive case, a replacing load does not run at the same load point, so A
        // gets one full frame before B takes over.
        Assert.Equal(["A"], LoadedNames(t.World));

        t.Step();
        Assert.Equal(["B"], LoadedNames(t.World));
    }

    [Fact]
    public void An_async_load_is_done_once_the_scene_stands_and_a_routine_can_wait_for_it()
    {
        var t = TwoScenes();
        t.World.Scenes.LoadNow("A");
        var runner = new GameObject("loader").AddComponent<Runner>();
        // Keeps the waiting routine's own component from being destroyed by the load it waits for.
        Component.DontDestroyOnLoad(runner.gameObject);
        var seen = new List<string>();
        IEnumerator LoadB()
        {
            var op = SceneManager.LoadSceneAsync("B");
            // Runs inside Run, before any step, so the operation cannot be done yet.
            seen.Add("requested done=" + op.isDone);
            yield return op;
            seen.Add($"resumed done={op.isDone} b={GameObject.Find("b") != null}");
        }

        runner.Run(LoadB());
        t.Step(2);

        Assert.Equal(["requested done=False", "resumed done=True b=True"], seen);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_state_and_wake_once()
    {
        var t = TwoScenes();
        Counter? kept = null;
        t.Scene("Boot", _ =>
        {
            var root = new GameObject("Keeper");
            new GameObject("KeeperChild", root.transform);
            // Captured so that the test can still reach the component after the Boot scene is
            // gone.
            kept = root.AddComponent<Counter>();
            Component.DontDestroyOnLoad(root);
        });
        t.World.Scenes.LoadNow("Boot");
        t.Step(3);

        t.World.Scenes.LoadScene("A");
        t.Step();
        t.World.Scenes.LoadScene("B");
        t.Step();

        Assert.True(kept!.IsAlive);
        Assert.Equal(1, kept.awakes);
        // Three updates in Boot and one in the frame of each later load make five, so no frame is
        // skipped while scenes change.
        Assert.Equal(5, kept.updates);
        Assert.Same(t.World.Scenes.Survivors, kept.gameObject.Scene);
        // Only the root was marked to be kept; its child goes along with it.
        Assert.NotNull(kept.gameObject.FindChild("KeeperChild"));
        Assert.Same(kept.gameObject, GameObject.Find("Keeper"));
        Assert.False(t.World.Scenes.IsLoaded("Boot"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_is_logged_and_keeps_what_it_built()
    {
        var t = new TestWorld().Scene("Broken", _ =>
        {
            TestWorld.Recorded("first");
            throw new InvalidOperationException("missing prop");
        });

        // The builder's exception does not reach the caller; it ends up in the log.
        t.World.Scenes.LoadNow("Broken");

        Assert.Single(TestWorld.LogLines("Scene 'Broken' failed to build: InvalidOperationException: missing prop"));
        // The object made before the exception still wakes. Start and Update are absent because
        // the world has not been stepped.
        Assert.Equal(["first.Awake", "first.OnEnable"], t.Events);
    }

    [Fact]
    public void Unknown_scenes_are_refused_at_the_call()
    {
        var t = TwoScenes();
        var scenes = t.World.Scenes;

        Assert.Throws<ArgumentException>(() => scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => scenes.LoadSceneAsync("Nowhere"));
        Assert.Throws<ArgumentException>(() => scenes.LoadNow("Nowhere"));
        // With two scenes the valid positions are 0 and 1. The value -1 is what IndexOf gives for
        // an unknown name, so passing that result on unchecked is refused as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadScene(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadScene(-1));
        Assert.Throws<ArgumentException>(() => scenes.Register("A", _ => { }));
        // A refused request must leave nothing queued for the next step.
        Assert.False(scenes.HasPendingLoads);
    }
}
