using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>An upright box's ground rectangle on XZ: its centre and half sizes. Level layouts are axis-aligned.</summary>
public readonly record struct Footprint(float X, float Z, float HalfX, float HalfZ)
{
    public Vector3 Center(float y = 0) => new(X, y, Z);

    public float MinX => X - HalfX;
    public float MaxX => X + HalfX;
    public float MinZ => Z - HalfZ;
    public float MaxZ => Z + HalfZ;

    /// <summary>Whether the two rectangles come closer than <paramref name="gap"/>.</summary>
    public bool Near(in Footprint other, float gap) =>
        MathF.Abs(X - other.X) < HalfX + other.HalfX + gap && MathF.Abs(Z - other.Z) < HalfZ + other.HalfZ + gap;

    /// <summary>Whether a point lies closer than <paramref name="gap"/> to the rectangle (or inside it).</summary>
    public bool Near(float x, float z, float gap) =>
        MathF.Abs(x - X) < HalfX + gap && MathF.Abs(z - Z) < HalfZ + gap;
}
