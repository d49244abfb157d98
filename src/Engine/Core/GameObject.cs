/*
 * Builds the scene tree's nodes: each object owns a component list and a transform, and belongs to
 * one world and one scene. Creation, activity changes and added components are reported to the
 * world's Lifecycle, after the object's own state is up to date. An object without a parent is
 * listed in its scene's Roots; one with a parent is reached through the parent's transform.
 * UiBelow totals are kept up the parent chain, so adding a UI element or moving a tree must adjust
 * each ancestor.
 */
namespace Engine;

/// <summary>A scene object: a name, a transform, components, and an active flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// The parent whose chain last received this object's UiBelow. OnParentChanged runs once
    /// transform.parent is already the new one, so the old chain can only be found here.
    /// </summary>
    private Transform? _parentSeen;

    public GameObject(string name, Transform? parent = null) : this(World.Current, name, parent) { }

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        this.name = name;
        transform = new Transform(this);
        Scene = parent?.gameObject.Scene ?? world.Scenes.SceneForNewObjects;
        if (parent != null) transform.SetParent(parent);
        else Scene.Roots.Add(this);
        world.Lifecycle.Created(this);
    }

    public string name { get; set; }
    public int layer { get; set; }
    public Transform transform { get; }
    public World World { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set by Destroyer.Queue so that a second request is ignored; the object stays usable until
    /// the queue is flushed.
    /// </summary>
    internal bool DestroyQueued;
    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Counts additions, removals and destructions of components, so a kept look-up knows when to look again.</summary>
    internal int ComponentChanges;

    /// <summary>Live UI elements on this object and below it: only a change to such a tree can move the UI's layout.</summary>
    internal int UiBelow;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // An object's own flag is not enough: an active child of a hidden parent yields false.
            if (IsDestroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Read before the flag flips, because afterwards the earlier state can't be worked out.
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        if (UiBelow > 0) World.Ui.Changed();
        World.Lifecycle.ActivityChanged(this, wasActive);
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (UiBelow > 0)
        {
            // Moves the whole subtree's total: with UiBelow 3, the old parent and its ancestors
            // lose 3 and the new ones gain 3, so a shared ancestor ends unchanged.
            CountUi(_parentSeen, -UiBelow);
            CountUi(transform.parent, UiBelow);
            World.Ui.Changed();
        }
        _parentSeen = transform.parent;
        if (transform.parent != null) Scene.Roots.Remove(this);
        else if (!Scene.Roots.Contains(this)) Scene.Roots.Add(this);
        World.Lifecycle.ActivityChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { gameObject = this };
        _components.Add(component);
        ComponentChanges++;
        if (UiSystem.Lays(component))
        {
            // Starts at this object, so UiBelow includes its own elements, not just those of its
            // children.
            CountUi(transform, 1);
            World.Ui.Changed();
        }
        // Comes last, when GetComponent already finds the component and the UI totals include it.
        World.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.Destroyed) return match;
        return null;
    }

    /// <summary>
    /// Appends without clearing, so a reused list keeps its earlier entries.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.Destroyed) into.Add(match);
    }

    /// <summary>
    /// Searches depth first, this object before its children. The activity test repeats at each
    /// level, so a hidden child is skipped with its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal static void CountUi(Transform? from, int count)
    {
        for (var t = from; t != null; t = t.parent) t.gameObject.UiBelow += count;
    }

    /// <summary>
    /// Destroyer.Flush calls this after ending a single component; destroying a whole object leaves
    /// its list filled, which is why look-ups test Destroyed.
    /// </summary>
    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentChanges++;
    }

    /// <summary>A child (any depth) by name or path, active or not.</summary>
    public GameObject? FindChild(string nameOrPath) =>
        (nameOrPath.Contains('/') ? transform.Find(nameOrPath) : transform.FindDeep(nameOrPath))?.gameObject;

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Current.FindActive(name);

    /// <summary>Invokes, by name, an operation taking one string on this object's components.</summary>
    public bool SendMessage(string method, string argument) => World.Messages.Invoke(this, method, argument);

    /// <summary>"Parent/Child", for log lines.</summary>
    public string Path
    {
        get
        {
            var path = name;
            for (var t = transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
            return path;
        }
    }

    public override string ToString() => name;
}
