/*
 * Checks the meshes from UnitMeshes.Build for triangle winding and for size. Winding is tested on
 * each Primitive at two side counts by comparing a triangle's cross product with its vertex
 * normals; size is read from the extreme vertex positions.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Tests.Rendering;

public sealed class UnitMeshTests
{
    /// <summary>
    /// Takes its shapes from the enum, so a new Primitive is tested for winding without an edit
    /// here.
    /// </summary>
    public static TheoryData<Primitive, int> Shapes()
    {
        var data = new TheoryData<Primitive, int>();
        foreach (var p in Enum.GetValues<Primitive>())
        foreach (var sides in new[] { 10, 24 })
            data.Add(p, sides);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_clockwise_seen_from_outside(Primitive primitive, int sides)
    {
        var mesh = UnitMeshes.Build(primitive, sides);
        Assert.NotEmpty(mesh.Indices);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with almost no area has no usable direction, so its winding is not
            // judged.
            if (face.LengthSquared() < 1e-10f) continue;
            // The sum is not normalised, since only the sign of the dot product matters.
            var outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Clockwise in a left-handed space: the right-hand cross product points inward.
            Assert.True(Vector3.Dot(face, outward) < 0, $"{primitive} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(Primitive.Cube, 0.5f, 0.5f)]
    [InlineData(Primitive.Sphere, 0.5f, 0.5f)]
    [InlineData(Primitive.Plane, 0.5f, 0f)]
    [InlineData(Primitive.Cylinder, 0.5f, 1f)]
    [InlineData(Primitive.Capsule, 0.5f, 1f)]
    public void Sizes_are_the_usual_editor_sizes(Primitive primitive, float halfWidth, float halfHeight)
    {
        var mesh = UnitMeshes.Build(primitive, 16);
        Assert.Equal(halfWidth, mesh.Positions.Max(p => p.X), 3);
        Assert.Equal(-halfWidth, mesh.Positions.Min(p => p.Z), 3);
        // The plane's half height is 0, so its top and bottom must both lie at zero.
        Assert.Equal(halfHeight, mesh.Positions.Max(p => p.Y), 3);
        Assert.Equal(-halfHeight, mesh.Positions.Min(p => p.Y), 3);
    }
}
