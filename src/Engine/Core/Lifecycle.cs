namespace Engine;

/// <summary>
/// Runs the components' lifecycle: Awake once on first activation, OnEnable/OnDisable on every
/// change of activity, Start before the first Update, then Update and LateUpdate each frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _all = new();
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _pendingActivation = new();
    private int _suspended;

    internal Lifecycle(World world) => _world = world;

    internal int ComponentCount => _all.Count;

    /// <summary>While suspended (a scene being built), new objects wait for <see cref="Resume"/> to wake.</summary>
    internal void Suspend() => _suspended++;

    internal void Resume()
    {
        if (--_suspended > 0) return;
        // Wake in creation order, so a builder's objects see their fields assigned before Awake.
        for (var i = 0; i < _pendingActivation.Count; i++)
        {
            var obj = _pendingActivation[i];
            if (!obj.IsDestroyed && obj.activeInHierarchy) ActivateOwn(obj);
        }
        _pendingActivation.Clear();
    }

    internal void Created(GameObject obj)
    {
        if (_suspended > 0) _pendingActivation.Add(obj);
    }

    private bool Pending(GameObject obj) => _suspended > 0 && _pendingActivation.Contains(obj);

    internal void Added(Component component)
    {
        _all.Add(component);
        var acts = FrameCalls.Of(component.GetType());
        if ((acts & FrameCalls.Acts.Update) != 0) _updating.Add(component);
        if ((acts & FrameCalls.Acts.LateUpdate) != 0) _lateUpdating.Add(component);
        var obj = component.gameObject;
        if (Pending(obj) || !obj.activeInHierarchy) return;
        Activate(component);
    }

    internal void EnabledChanged(Component c)
    {
        if (c.Destroyed || Pending(c.gameObject) || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    internal void ActivityChanged(GameObject obj, bool wasActive)
    {
        if (Pending(obj)) return;
        var now = obj.activeInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    private void ActivateTree(GameObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        ActivateOwn(obj);
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].gameObject);
    }

    private void ActivateOwn(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A callback may have hidden the object again; stop waking it then.
            if (!obj.activeInHierarchy) return;
            Activate(components[i]);
        }
    }

    /// <summary>Disables a tree that was active; the root may already be hidden, so only children are checked.</summary>
    internal void DeactivateTree(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) Deactivate(components[i]);
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Faults.Call(c, Phase.Awake);
        }
        if (!c.enabled || c.Live || c.Destroyed || !c.gameObject.activeInHierarchy) return;
        c.Live = true;
        Faults.Call(c, Phase.OnEnable);
        if (!c.Started) _startQueue.Add(c);
    }

    internal void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        _world.Routines.StopAll(c);
        Faults.Call(c, Phase.OnDisable);
    }

    internal void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            if (c.Started || !c.Live) continue;
            c.Started = true;
            Faults.Call(c, Phase.Start);
        }
        _startQueue.RemoveRange(0, count);
    }

    // Only components with a frame call of their own are in these lists, in creation order like the rest.
    // One guard covers the whole loop, which resumes after a component that threw: the same isolation
    // as a guarded call per component, without a call and a switch per component per frame.
    internal void RunUpdates() => RunFrameCalls(_updating, late: false);

    internal void RunLateUpdates() => RunFrameCalls(_lateUpdating, late: true);

    private static void RunFrameCalls(List<Component> components, bool late)
    {
        var count = components.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var c = components[i];
                    if (!c.Live || !c.Started) continue;
                    if (late) c.LateUpdate();
                    else c.Update();
                }
            }
            catch (Exception e)
            {
                Faults.Report(components[i++], late ? nameof(Phase.LateUpdate) : nameof(Phase.Update), e);
            }
        }
    }

    /// <summary>Ends a component: OnDisable if it was live, then OnDestroy if it ever woke.</summary>
    internal void End(Component c)
    {
        if (c.Destroyed) return;
        Deactivate(c);
        c.Destroyed = true;
        c.gameObject.ComponentChanges++;
        if (UiSystem.Lays(c))
        {
            GameObject.CountUi(c.transform, -1);
            _world.Ui.Changed();
        }
        if (c.Awoken) Faults.Call(c, Phase.OnDestroy);
    }

    private static readonly Predicate<Component> IsDestroyed = c => c.Destroyed;

    internal void Compact()
    {
        _all.RemoveAll(IsDestroyed);
        _updating.RemoveAll(IsDestroyed);
        _lateUpdating.RemoveAll(IsDestroyed);
    }
}
