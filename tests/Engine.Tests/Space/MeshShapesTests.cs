/*
 * Builds boxes and lathe shapes and tests the winding and normals of their triangles against the
 * direction away from the shape's centre. Each named shape is built in a switch and then goes
 * through one common loop. A separate test checks that a mesh refuses an index beyond its
 * vertices.
 */
using System.Numerics;
using Ring = Engine.MeshShapes.Ring;

namespace Engine.Tests.Space;

/// <summary>Built shapes face outward (a face wound the wrong way is culled and shows a hole), with normals to match.</summary>
public class MeshShapesTests
{
    public static TheoryData<string> Shapes => new() { "box", "turned box", "rising lathe", "falling lathe" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_winds_outward_and_its_normals_point_out(string shape)
    {
        var mesh = new Mesh();
        var center = Vector3.Zero;
        switch (shape)
        {
            case "box":
                MeshShapes.Box(mesh, new Vector3(1, 2, 3), new Vector3(0.5f, 1, 2), Color.White);
                // This box stands away from the origin, so outward has to be measured from its own
                // centre; the other shapes surround the origin.
                center = new Vector3(1, 2, 3);
                break;
            case "turned box":
                MeshShapes.Box(mesh, Vector3.Zero, new Vector3(1, 0.5f, 2), Color.White, Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f));
                break;
            case "rising lathe":
                MeshShapes.Lathe(mesh, [new Ring(-1, 0.5f, 0.3f), new Ring(0, 0.6f, 0.4f), new Ring(1, 0.2f, 0.2f)], 10, Color.White);
                break;
            case "falling lathe":
                // The same kind of profile listed from top to bottom; the faces must point outward
                // in either order.
                MeshShapes.Lathe(mesh, [new Ring(1, 0.3f, 0.3f), new Ring(0, 0.5f, 0.5f), new Ring(-1, 0.4f, 0.4f)], 10, Color.White);
                break;
        }
        var p = mesh.positions;
        var t = mesh.triangles;
        // A box has 6 faces of 2 triangles, 36 indices. The bound also keeps an empty mesh from
        // passing the loop unchecked.
        Assert.True(t.Count >= 36);
        for (var i = 0; i < t.Count; i += 3)
        {
            var (a, b, c) = (p[t[i]], p[t[i + 1]], p[t[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable direction, so it is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            var outward = (a + b + c) / 3 - center;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape}: triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.normals[t[i]], outward) > 0, $"{shape}: normal of vertex {t[i]} points inward");
        }
    }

    [Fact]
    public void A_triangle_naming_a_vertex_the_mesh_lacks_is_refused()
    {
        var mesh = new Mesh();
        mesh.Vertex(Vector3.Zero, Vector3.UnitY, Color.White, Vector2.Zero);
        // Index 0 exists, but 1 equals the vertex count and is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangle(0, 0, 1));
    }
}
