using Engine;

namespace Kit;

/// <summary>
/// The live enemies of the current world: an enemy joins when its AI is enabled and leaves at its
/// death (or when its level is hidden). Read it with <see cref="Count"/> and <see cref="At"/>, which
/// allocate nothing.
/// </summary>
public static class EnemyRegistry
{
    private static readonly List<EnemyAI> Live = new();
    private static World? _world;
    private static long _prunedFrame = -1;

    public static int Count => Items.Count;

    public static EnemyAI At(int index) => Items[index];

    public static bool Contains(EnemyAI ai) => Items.Contains(ai);

    public static void Register(EnemyAI ai)
    {
        if (!Items.Contains(ai)) Live.Add(ai);
    }

    public static void Unregister(EnemyAI ai) => Items.Remove(ai);

    // A new world starts with no enemies. An enemy leaves when disabled, destroyed ones included; the
    // sweep for any that did not is done once a frame, since callers read every entry each frame.
    private static List<EnemyAI> Items
    {
        get
        {
            var world = World.Current;
            if (_world != world)
            {
                _world = world;
                _prunedFrame = -1;
                Live.Clear();
            }
            if (_prunedFrame != world.Time.frameCount)
            {
                _prunedFrame = world.Time.frameCount;
                for (var i = Live.Count - 1; i >= 0; i--)
                    if (!Live[i].IsAlive) Live.RemoveAt(i);
            }
            return Live;
        }
    }
}
