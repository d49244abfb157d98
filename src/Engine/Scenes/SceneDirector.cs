using System.Runtime;

namespace Engine;

/// <summary>
/// Scenes registered by name and build position, loaded at the next load point (the start of a frame).
/// A scene is a builder that creates its objects; they wake after the builder has finished.
/// </summary>
public sealed class SceneDirector
{
    public const string SurvivorsSceneName = "DontDestroyOnLoad";

    /// <summary>Components a replacing load must end with for <see cref="compactAfterLoads"/> to collect.</summary>
    public const int CompactionComponents = 500;

    private readonly World _world;
    private readonly List<(string Name, Action<Scene> Build)> _registry = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(int Index, LoadMode Mode, AsyncOperation? Operation)> _pending = new();
    private readonly Scene _survivors;
    private Scene? _building;
    private Scene? _active;
    private Scene? _loose;

    internal SceneDirector(World world)
    {
        _world = world;
        _survivors = new Scene(SurvivorsSceneName, -1);
    }

    /// <summary>
    /// A replacing load that ends with at least <see cref="CompactionComponents"/> components runs one
    /// compacting full collection at its load point: a level's objects die together and leave holes
    /// across the heap, which the next level would fill only in part, so resident memory crept up
    /// with every restart. A load is a pause anyway; small ones (start-up handing over to the menu) are skipped.
    /// </summary>
    public bool compactAfterLoads;

    /// <summary>Full collections <see cref="compactAfterLoads"/> has run, so a count of collections can tell them from the runtime's own.</summary>
    public int Compactions { get; private set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>A scene is about to be built (its name): what it replaces is gone, nothing of it exists yet.</summary>
    public event Action<string, LoadMode>? SceneLoading;

    public IReadOnlyList<Scene> Loaded => _loaded;
    public Scene Survivors => _survivors;
    public Scene? ActiveScene => _active;
    public int SceneCountInBuild => _registry.Count;

    /// <summary>Registers a scene at the next build position.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice");
        _registry.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _registry.Count; i++)
            if (_registry[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int buildIndex) => _registry[buildIndex].Name;

    public bool IsLoaded(string name)
    {
        foreach (var s in _loaded)
            if (s.name == name) return true;
        return false;
    }

    internal Scene SceneForNewObjects => _building ?? _active ?? (_loose ??= NewLooseScene());

    private Scene NewLooseScene()
    {
        var scene = new Scene("Untitled", -1);
        _loaded.Add(scene);
        return scene;
    }

    public void LoadScene(string name, LoadMode mode = LoadMode.Single) => Queue(Require(name), mode, null);

    public void LoadScene(int buildIndex, LoadMode mode = LoadMode.Single) => Queue(Require(buildIndex), mode, null);

    public AsyncOperation LoadSceneAsync(string name, LoadMode mode = LoadMode.Single)
    {
        var operation = new AsyncOperation();
        Queue(Require(name), mode, operation);
        return operation;
    }

    private int Require(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build");
        return index;
    }

    private int Require(int index)
    {
        if (index < 0 || index >= _registry.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene at build position {index}");
        return index;
    }

    private void Queue(int index, LoadMode mode, AsyncOperation? operation) => _pending.Add((index, mode, operation));

    public bool HasPendingLoads => _pending.Count > 0;

    // A scene that keeps asking for itself additively must not hold the frame forever.
    private const int MaxChainedLoads = 8;

    /// <summary>
    /// The load point: runs every load requested since the last one, in order. Additive loads that
    /// the new scenes ask for while they are built (a game scene bringing its level) run here too,
    /// so the first frame drawn shows the scenes together; a replacing load waits for the next frame.
    /// </summary>
    internal void ProcessPending()
    {
        var replaced = false;
        for (var round = 0; round < MaxChainedLoads && _pending.Count > 0; round++)
        {
            if (round > 0 && !OnlyAdditivePending()) break;
            replaced |= RunPendingBatch();
        }
        if (replaced && compactAfterLoads && _world.Lifecycle.ComponentCount >= CompactionComponents) Compact();
    }

    private void Compact()
    {
        Compactions++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private bool OnlyAdditivePending()
    {
        foreach (var (_, mode, _) in _pending)
            if (mode != LoadMode.Additive) return false;
        return true;
    }

    // Whether the batch held a replacing load.
    private bool RunPendingBatch()
    {
        var batch = _pending.ToArray();
        _pending.Clear();
        var replaced = false;
        foreach (var (index, mode, operation) in batch)
        {
            replaced |= mode == LoadMode.Single;
            Load(index, mode);
            if (operation != null)
            {
                operation.progress = 1f;
                operation.isDone = true;
            }
        }
        return replaced;
    }

    /// <summary>Loads a scene at once; tests and the boot use this outside a frame.</summary>
    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single) => Load(Require(name), mode);

    private Scene Load(int index, LoadMode mode)
    {
        var (name, build) = _registry[index];
        if (mode == LoadMode.Single)
        {
            UnloadAll();
            _world.Ui.ForgetFocus();
        }
        var loading = SceneLoading;
        if (loading != null) Faults.Run(loading, name, mode, "scene-loading handler");
        var scene = new Scene(name, index);
        _loaded.Add(scene);
        if (mode == LoadMode.Single || _active == null) _active = scene;
        var previous = _building;
        _building = scene;
        _world.Lifecycle.Suspend();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _building = previous;
            _world.Lifecycle.Resume();
        }
        Log.Write($"Scene loaded: {name}");
        var loaded = SceneLoaded;
        if (loaded != null) Faults.Run(loaded, scene, "scene-loaded handler");
        return scene;
    }

    private void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            foreach (var root in scene.Roots.ToArray()) _world.Destroyer.DestroyNow(root);
            scene.isLoaded = false;
        }
        _loaded.Clear();
        _active = null;
        _loose = null;
        _world.Lifecycle.Compact();
    }

    internal void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        if (root.gameObject.UiBelow > 0) _world.Ui.Changed();
        MoveTree(root.gameObject);
    }

    private void MoveTree(GameObject obj)
    {
        if (obj.Scene == _survivors) return;
        if (obj.transform.parent == null)
        {
            obj.Scene.Roots.Remove(obj);
            _survivors.Roots.Add(obj);
        }
        obj.Scene = _survivors;
        foreach (var child in obj.transform.Children) MoveTree(child.gameObject);
    }

    /// <summary>Every loaded scene, survivors first, for searches and the renderer.</summary>
    public void ForEachScene(Action<Scene> action)
    {
        action(_survivors);
        for (var i = 0; i < _loaded.Count; i++) action(_loaded[i]);
    }

    internal int ScenesWithSurvivors => _loaded.Count + 1;

    internal Scene SceneAt(int i) => i == 0 ? _survivors : _loaded[i - 1];
}
