namespace Engine;

/// <summary>
/// One running game: its scenes and objects, clock, input, UI, audio, saved progress and host.
/// Everything runs on one thread; <see cref="Step"/> runs one frame in the engine's fixed order.
/// </summary>
public sealed class World
{
    private static World? _current;

    public World(IPrefs? prefs = null, TimeProvider? clock = null, int seed = 1)
    {
        Time = new GameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this);
        Messages = new MessageQueue(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Prefs = prefs ?? new MemoryPrefs();
        Clock = clock ?? TimeProvider.System;
        Random = new SeededRandom(seed);
        // The newest world is the one the components' static helpers reach; older worlds' objects count as gone.
        _current = this;
    }

    public static World Current => _current ?? throw new InvalidOperationException("No world has been built");

    public static bool HasCurrent => _current != null;

    public bool IsCurrent => _current == this;

    public GameClock Time { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public Destroyer Destroyer { get; }
    public SceneDirector Scenes { get; }
    public MessageQueue Messages { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; } = new();
    public AudioMixer Audio { get; } = new();
    public ApplicationServices App { get; } = new();
    public IPrefs Prefs { get; set; }
    public IHostActivity Host { get; set; } = new NoHost();
    public IRenderer Renderer { get; set; } = new NullRenderer();

    /// <summary>The local clock (dates of daily rewards and timers).</summary>
    public TimeProvider Clock { get; set; }

    public SeededRandom Random { get; }

    internal PoseClock Poses { get; } = new();
    public EnabledList<MeshRenderer> Meshes { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<PointLight> Lights { get; } = new();
    public List<Sky> Skies { get; } = new();

    /// <summary>Before a frame runs, with its input in place and its step length (a recorder reads both, a replay sets both).</summary>
    public event Action<World, float>? FrameStarting;

    /// <summary>After a frame has run to its end.</summary>
    public event Action<World>? FrameEnded;

    /// <summary>
    /// Just before the world is drawn: every frame, and again for a screenshot's redraw. A viewer
    /// sets its own view here and puts it back in <see cref="DrawEnded"/>, so the game never sees it.
    /// </summary>
    public event Action<World>? DrawStarting;

    /// <summary>Just after the world was drawn.</summary>
    public event Action<World>? DrawEnded;

    /// <summary>Called by a renderer before each drawing of the world.</summary>
    public void RaiseDrawStarting()
    {
        var starting = DrawStarting;
        if (starting != null) Faults.Run(starting, this, "draw-start handler");
    }

    /// <summary>Called by a renderer after each drawing of the world, however it ended.</summary>
    public void RaiseDrawEnded()
    {
        var ended = DrawEnded;
        if (ended != null) Faults.Run(ended, this, "draw-end handler");
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        var starting = FrameStarting;
        if (starting != null) Faults.Run(starting, this, deltaSeconds, "frame-start handler");
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Scenes.ProcessPending();
        Messages.DeliverQueued();
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Physics.Step();
        Routines.Step();
        Lifecycle.RunLateUpdates();
        Ui.LayoutIfChanged();
        try
        {
            Renderer.Render(this);
        }
        catch (Exception e)
        {
            Log.Error($"Render failed: {e.GetType().Name}: {e.Message}");
        }
        Audio.Flush(this);
        Destroyer.Flush();
        var ended = FrameEnded;
        if (ended != null) Faults.Run(ended, this, "frame-end handler");
        Input.EndFrame();
    }

    /// <summary>The first active object with this name, survivors first, then the scenes in load order.</summary>
    public GameObject? FindActive(string name)
    {
        for (var s = 0; s < Scenes.ScenesWithSurvivors; s++)
        {
            var roots = Scenes.SceneAt(s).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if (obj.name == name) return obj;
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Visits every object of the loaded scenes, active or not, parents before children.</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        for (var s = 0; s < Scenes.ScenesWithSurvivors; s++)
        {
            var roots = Scenes.SceneAt(s).Roots.ToArray();
            foreach (var root in roots) Visit(root, visit);
        }
    }

    private static void Visit(GameObject obj, Action<GameObject> visit)
    {
        if (obj.IsDestroyed) return;
        visit(obj);
        foreach (var child in obj.transform.Children.ToArray()) Visit(child.gameObject, visit);
    }
}
