using System.Numerics;
using Engine;
using Kit;

namespace Game.Tests.Kit;

/// <summary>
/// An open, flat level with a navigation grid, the kit's player standing at the origin looking along
/// +Z, and enemies built by the kit's factory wherever a test puts them. Walls go under the level.
/// </summary>
internal sealed class EnemyRange
{
    public const float Frame = 1f / 60f;

    public EnemyRange(int seed = 7)
    {
        Log.Book = new LogBook();
        World = new World(seed: seed);
        Level = new GameObject("Level");
        Add(new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120));
        Grid = Level.AddComponent<NavGrid>();
        Player = PlayerFactory.Build();
        Frames(2);
    }

    public World World { get; }
    public GameObject Level { get; }
    public NavGrid Grid { get; }
    public FPSPlayer Player { get; }

    public EnemyRig Enemy(float x, float z, float facingDegrees = 180f, int faction = 1) =>
        EnemyFactory.Build(new Vector3(x, 0, z), facingDegrees, faction, EnemyLook.Desert, parent: Level.transform);

    /// <summary>A 3 m high static box of the level, which blocks sight and shots.</summary>
    public BoxCollider Add(Vector3 center, Vector3 size)
    {
        var box = new GameObject("Wall", Level.transform).AddComponent<BoxCollider>();
        box.transform.position = center;
        box.size = size;
        if (Grid != null) Grid.Build();
        return box;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; the seconds it took.</summary>
    public float Until(Func<bool> done, float limit)
    {
        var elapsed = 0f;
        while (!done() && elapsed < limit)
        {
            World.Step(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }
}
