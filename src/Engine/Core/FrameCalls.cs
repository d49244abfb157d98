using System.Reflection;

namespace Engine;

/// <summary>
/// Which frame calls a component class has of its own. Most of the engine's components (meshes,
/// colliders, bodies, joints, UI graphics, audio sources, lights) never act per frame, and a scene
/// holds thousands of them: the frame loops skip them. Worked out once per class.
/// </summary>
internal static class FrameCalls
{
    [Flags]
    public enum Acts
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }

    private static readonly Dictionary<Type, Acts> Known = new();
    private static readonly Lock Guard = new();

    public static Acts Of(Type type)
    {
        lock (Guard)
        {
            if (Known.TryGetValue(type, out var acts)) return acts;
            acts = (Overrides(type, nameof(Component.Update)) ? Acts.Update : Acts.None) |
                   (Overrides(type, nameof(Component.LateUpdate)) ? Acts.LateUpdate : Acts.None);
            Known[type] = acts;
            return acts;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
