using Engine;

namespace Kit;

/// <summary>Component look-ups over an object and all its descendants, active or not.</summary>
public static class Hierarchy
{
    /// <summary>Adds every <typeparamref name="T"/> on <paramref name="root"/> and below to <paramref name="into"/>, parents first.</summary>
    public static void Collect<T>(GameObject root, List<T> into) where T : class
    {
        root.GetComponents(into);
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, into);
    }
}
