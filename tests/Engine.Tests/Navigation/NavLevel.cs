using System.Numerics;

namespace Engine.Tests;

/// <summary>A 20 x 20 m level: ground, walls added by the test, and a navigation grid on its root.</summary>
internal sealed class NavLevel
{
    public readonly PhysicsFixture Fixture = new();
    public readonly GameObject Root = new("Level");
    public readonly NavGrid Grid;

    public NavLevel()
    {
        Add(PhysicsFixture.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        Grid = Root.AddComponent<NavGrid>();
    }

    /// <summary>A 2 m high wall from (x0, z0) to (x1, z1), 0.2 m thick.</summary>
    public BoxCollider Wall(float x0, float z0, float x1, float z1)
    {
        var along = new Vector2(x1 - x0, z1 - z0);
        var wall = PhysicsFixture.Box("Wall", new Vector3((x0 + x1) / 2, 1, (z0 + z1) / 2), new Vector3(along.Length() + 0.2f, 2, 0.2f),
            Transform.Euler(0, -MathF.Atan2(along.Y, along.X) * 180f / MathF.PI, 0));
        return Add(wall);
    }

    /// <summary>A closed 4 x 4 m room around (x, z).</summary>
    public void Room(float x, float z)
    {
        Wall(x - 2, z - 2, x + 2, z - 2);
        Wall(x + 2, z - 2, x + 2, z + 2);
        Wall(x + 2, z + 2, x - 2, z + 2);
        Wall(x - 2, z + 2, x - 2, z - 2);
    }

    private T Add<T>(T c) where T : Collider
    {
        c.transform.SetParent(Root.transform, worldPositionStays: true);
        return c;
    }

    /// <summary>Whether a person-high ray along each leg of the path misses every wall.</summary>
    public static bool LegsAreClear(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1] + Vector3.UnitY;
            var b = corners[i] + Vector3.UnitY;
            if (Physics.Raycast(a, b - a, Vector3.Distance(a, b))) return false;
        }
        return true;
    }
}
