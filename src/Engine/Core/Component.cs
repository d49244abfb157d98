using System.Collections;

namespace Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle methods in the order
/// Awake, OnEnable, Start, then Update and LateUpdate each frame, and OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool Live; // OnEnable ran and OnDisable has not
    internal readonly List<Routine> Routines = new();

    // Where the world's list of enabled components of this kind keeps it (see EnabledList), -1 while not kept.
    internal int ListSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (this is Canvas or ModalScope) gameObject.World.Ui.Changed();
            gameObject.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component is enabled on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !Destroyed;

    /// <summary>False once the component was destroyed or its world was replaced.</summary>
    public bool IsAlive => !Destroyed && gameObject.World.IsCurrent;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Starts a resumable routine that runs until its end, or until this component's object is hidden or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator steps) => gameObject.World.Routines.Start(this, steps);

    public void StopCoroutine(Routine routine) => gameObject.World.Routines.Stop(routine);

    public void StopAllCoroutines() => gameObject.World.Routines.StopAll(this);

    /// <summary>Destroys the object (or component) at the end of the frame.</summary>
    public static void Destroy(GameObject target) => target.World.Destroyer.Queue(target);

    public static void Destroy(Component target) => target.gameObject.World.Destroyer.Queue(target);

    /// <summary>Keeps the object (a root) alive when a plain scene load replaces the loaded scenes.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.World.Scenes.KeepAcrossLoads(target);

    /// <summary>The live component, or null when it is absent or was destroyed.</summary>
    public static T? Alive<T>(T? component) where T : Component =>
        component != null && component.IsAlive ? component : null;

    public override string ToString() => $"{GetType().Name} on '{gameObject.name}'";
}
