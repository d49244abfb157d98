namespace Engine;

/// <summary>Destroys queued objects and components at the end of the frame, so nothing vanishes mid-iteration.</summary>
public sealed class Destroyer
{
    private readonly World _world;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();

    internal Destroyer(World world) => _world = world;

    internal void Queue(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _objects.Add(obj);
    }

    internal void Queue(Component c)
    {
        if (!c.Destroyed && !_components.Contains(c)) _components.Add(c);
    }

    internal void Flush()
    {
        if (_objects.Count == 0 && _components.Count == 0) return;
        // Callbacks may queue more; keep going until the queue is empty.
        while (_objects.Count > 0 || _components.Count > 0)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                _world.Lifecycle.End(c);
                c.gameObject.RemoveComponent(c);
            }
            _components.Clear();
            for (var i = 0; i < _objects.Count; i++) DestroyNow(_objects[i]);
            _objects.Clear();
        }
        _world.Lifecycle.Compact();
    }

    /// <summary>Destroys an object and its children at once (scene unloads and frame end).</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.activeInHierarchy) _world.Lifecycle.DeactivateTree(obj);
        EndTree(obj);
        var parent = obj.transform.parent;
        if (parent != null) parent.Children.Remove(obj.transform);
        else obj.Scene.Roots.Remove(obj);
    }

    private void EndTree(GameObject obj)
    {
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) EndTree(children[i].gameObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) _world.Lifecycle.End(components[i]);
        obj.IsDestroyed = true;
    }
}
