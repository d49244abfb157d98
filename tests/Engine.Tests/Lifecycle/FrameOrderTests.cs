/*
 * Pins the order of phases inside one frame: each phase adds an entry to the shared
 * Recorder.Events list, and the whole list is compared after a single step. Probe supplies the
 * message and coroutine entries, RecordingRenderer the render entry, and the object "v" the
 * lifecycle entries.
 */
using System.Collections;

namespace Engine.Tests;

public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public GameObject? victim;

        [Message]
        public void Ping(string argument)
        {
            Recorder.Events.Add("message " + argument);
            // Destroy is deferred: the victim still runs this frame.
            if (victim != null) Destroy(victim);
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                Recorder.Events.Add("routine");
                yield return null;
            }
        }
    }

    private sealed class RecordingRenderer : IRenderer
    {
        public void Render(World world) => Recorder.Events.Add("render");
    }

    [Fact]
    public void A_frame_runs_loads_messages_input_start_update_routines_late_update_render_then_destroys()
    {
        var t = new TestWorld();
        var host = new GameObject("Host");
        Component.DontDestroyOnLoad(host);
        var probe = host.AddComponent<Probe>();
        // The builder sets victim when the load is carried out, ahead of Ping in the same frame;
        // with victim still null, the closing OnDisable and OnDestroy would be missing.
        t.Scene("S", _ => probe.victim = TestWorld.Recorded("v").gameObject);
        host.AddComponent<RectTransform>().Stretch();
        host.AddComponent<Canvas>();
        host.AddComponent<Button>().onClick.AddListener(() => Recorder.Events.Add("click"));
        t.World.Renderer = new RecordingRenderer();
        // Pressed in this warm-up step and released in the measured one, so the click falls into
        // the compared list.
        t.World.Input.SetMouseButton(0, true);
        t.Step();
        probe.StartCoroutine(probe.Tick());
        t.Events.Clear();

        t.World.Scenes.LoadScene("S");
        t.World.Messages.Post("Host", "Ping", "hi");
        t.World.Input.SetMouseButton(0, false);
        t.Step();

        Assert.Equal(
            ["v.Awake", "v.OnEnable", "message hi", "click", "v.Start", "v.Update", "routine", "v.LateUpdate", "render",
             "v.OnDisable", "v.OnDestroy"],
            t.Events);
    }
}
