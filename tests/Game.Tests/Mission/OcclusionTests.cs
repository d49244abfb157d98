/*
 * Reads the vertex colours of a loaded level's meshes to check that shading was baked in where
 * surfaces meet or face down. MissionRig.Start loads the level, MeshOf finds a named object's
 * mesh, and Rows splits one side of it into rows of vertex indices by height. The tests compare
 * colours within one mesh, so they depend on ratios and not on absolute brightness.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Mission;

/// <summary>
/// The occlusion baked into a level's geometry: walls darken into the inside corners where they meet
/// and under a roof's edge, and roofs, copings and stall canopies are shaded beneath.
/// </summary>
public class OcclusionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(30)]
    public void Perimeter_walls_darken_into_the_corners_where_they_meet(int level)
    {
        var rig = MissionRig.Start(level);
        // Each wall is paired with the direction of its inner face, since only that side is
        // examined.
        foreach (var (name, inward) in (ReadOnlySpan<(string, Vector3)>)[("North", -Vector3.UnitZ), ("South", Vector3.UnitZ), ("East", -Vector3.UnitX), ("West", Vector3.UnitX)])
        {
            var mesh = MeshOf(rig, name);
            // The cross product of up and the inward normal runs along the wall, so a dot product
            // with it gives a vertex's place between the two ends.
            var across = Vector3.Cross(Vector3.UnitY, inward);
            foreach (var row in Rows(mesh, inward))
            {
                float Shade(int i) => mesh.colors[i].R / 255f;
                // Mesh positions run from -0.5 to 0.5 along the wall, so beyond 0.499 lie just the
                // two end vertices of a row.
                var ends = row.Where(i => MathF.Abs(Vector3.Dot(mesh.positions[i], across)) > 0.499f).Select(Shade).ToList();
                var open = row.Max(Shade);
                Assert.Equal(2, ends.Count);
                Assert.All(ends, e => Assert.True(e < open * 0.8f, $"{name}: corner {e} against open wall {open}"));
            }
        }
    }

    [Fact]
    public void A_building_darkens_under_its_roof_edge_and_roofs_copings_and_canopies_are_shaded_beneath()
    {
        var rig = MissionRig.Start(1);
        var body = MeshOf(rig, "Building0/Body");
        // Rows come sorted from the foot up, so the last is the one under the roof and the one
        // before it is its neighbour below.
        var side = Rows(body, Vector3.UnitX).ToList();
        var (top, below) = (side[^1].Average(i => body.colors[i].R), side[^2].Average(i => body.colors[i].R));
        Assert.True(top < below * 0.85f, $"under the roof {top}, below it {below}");

        foreach (var name in (string[])["Building0/Roof", "NorthCap", "Canopy"])
        {
            var mesh = MeshOf(rig, name);
            // The brightest vertex beneath is set against the darkest on top, so one badly shaded
            // vertex is enough to fail.
            var under = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.normals[i].Y < -0.9f).Max(i => mesh.colors[i].R);
            var over = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.normals[i].Y > 0.9f).Min(i => mesh.colors[i].R);
            Assert.True(under < over * 0.6f, $"{name}: beneath {under}, on top {over}");
        }
    }

    private static Mesh MeshOf(MissionRig rig, string path)
    {
        // The level's root is named after the saved level index, which keeps the search inside the
        // level that was loaded.
        var level = rig.World.FindActive("Level-" + rig.Key(Game.Core.ProgressKeys.SELECTEDLEVELINDEX))!;
        var names = path.Split('/');
        // The first name is sought at any depth and the second only beneath that object, so
        // "Building0/Body" cannot pick up another building's body.
        var found = level.transform.FindDeep(names[0]) ?? throw new InvalidOperationException($"no {names[0]}");
        if (names.Length > 1) found = found.Find(names[1]) ?? throw new InvalidOperationException($"no {path}");
        return found.gameObject.GetComponent<MeshRenderer>()!.sharedMesh ?? throw new InvalidOperationException($"{path} has no baked mesh");
    }

    // The vertices of the side facing <paramref name="normal"/>, row by row from the foot up.
    private static IEnumerable<List<int>> Rows(Mesh mesh, Vector3 normal) =>
        Enumerable.Range(0, mesh.vertexCount)
            .Where(i => Vector3.Dot(mesh.normals[i], normal) > 0.99f)
            .GroupBy(i => MathF.Round(mesh.positions[i].Y, 3))
            .OrderBy(g => g.Key)
            .Select(g => g.ToList());
}
