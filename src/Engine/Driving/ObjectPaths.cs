namespace Engine;

/// <summary>
/// Object paths: a scene object's name, or names joined by '/' where the earlier names are
/// ancestors (in order, not necessarily direct parents) of the last.
/// </summary>
public static class ObjectPaths
{
    /// <summary>The one active object the path names; throws when it names none or several.</summary>
    public static GameObject Resolve(World world, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new DriverException("empty object path");
        var matches = new List<GameObject>();
        world.ForEachObject(o =>
        {
            if (o.name == parts[^1] && o.activeInHierarchy && HasAncestors(o, parts)) matches.Add(o);
        });
        return matches.Count switch
        {
            0 => throw new DriverException($"no active object matches '{path}'"),
            1 => matches[0],
            _ => throw new DriverException($"'{path}' matches {matches.Count} active objects: {string.Join(", ", matches.Select(m => m.Path))}"),
        };
    }

    private static bool HasAncestors(GameObject obj, string[] parts)
    {
        var t = obj.transform.parent;
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            while (t != null && t.gameObject.name != parts[i]) t = t.parent;
            if (t == null) return false;
            t = t.parent;
        }
        return true;
    }
}
