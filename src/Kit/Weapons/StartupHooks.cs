using Engine;

namespace Kit;

/// <summary>Finds the start-up hooks of a component: on its own object first, then up through its parents.</summary>
internal static class StartupHooks
{
    public static void Collect<T>(GameObject from, List<T> into) where T : class
    {
        into.Clear();
        for (var t = from.transform; t != null; t = t.parent) t.gameObject.GetComponents(into);
    }
}
