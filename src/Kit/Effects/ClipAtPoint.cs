using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Plays a clip once at a point in the world, on a temporary object that goes back to a pool when the
/// clip ends. The mixer places it around the listener (the main camera): full up to <c>minDistance</c>,
/// falling as minDistance / distance beyond it, silent past <c>maxDistance</c>, blended with the flat
/// volume by <c>spatialBlend</c>, panned by its direction and muffled behind walls.
/// </summary>
public static class ClipAtPoint
{
    /// <summary>Sound objects a level reserves as it loads: a fight of level 30 plays at most about half as many at once.</summary>
    public const int LevelReserve = 24;

    private static readonly List<PointSound> Pool = new();
    private static World? _world;
    private static GameObject? _root;

    /// <summary>Temporary sound objects made so far in this world (playing or pooled).</summary>
    public static int PooledCount
    {
        get
        {
            Current();
            return Pool.Count;
        }
    }

    public static void Play(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f,
        float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip == null) return;
        if (!(pitch > 0) || !float.IsFinite(pitch))
        {
            Log.Warning($"ClipAtPoint: pitch {pitch} for '{clip.name}' is not positive; playing at 1");
            pitch = 1f;
        }
        var sound = Take();
        sound.transform.position = position;
        sound.gameObject.SetActive(true);
        sound.Play(clip, volume, clip.length / pitch, spatialBlend, minDistance, maxDistance);
    }

    /// <summary>
    /// Makes hidden sound objects until the pool holds <paramref name="count"/>, so the first shots and
    /// deaths of a fight reuse them rather than building objects mid-frame. They outlive the level.
    /// </summary>
    public static void Reserve(int count)
    {
        Current();
        Prune();
        while (Pool.Count < count) Make().gameObject.SetActive(false);
    }

    private static PointSound Take()
    {
        Current();
        Prune();
        for (var i = Pool.Count - 1; i >= 0; i--)
            if (!Pool[i].gameObject.activeSelf) return Pool[i];
        return Make();
    }

    private static void Prune()
    {
        for (var i = Pool.Count - 1; i >= 0; i--)
            if (!Pool[i].IsAlive) Pool.RemoveAt(i);
    }

    private static PointSound Make()
    {
        if (_root == null || _root.IsDestroyed)
        {
            _root = new GameObject("ClipAtPoint");
            Component.DontDestroyOnLoad(_root);
        }
        var made = new GameObject("OneShotAudio", _root.transform);
        made.AddComponent<AudioSource>();
        var sound = made.AddComponent<PointSound>();
        Pool.Add(sound);
        return sound;
    }

    // The pool belongs to one world; a new world starts it afresh.
    private static void Current()
    {
        var world = World.Current;
        if (_world == world) return;
        _world = world;
        _root = null;
        Pool.Clear();
    }
}
