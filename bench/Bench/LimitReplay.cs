/*
 * Replays a GeometryRecord in a raylib window that must already be open, and returns wall and CPU
 * milliseconds per frame. Run numbers the meshes, primitives first and then the record's own, and
 * Groups uses the same numbering to give each recorded item a group before the clock starts. Each
 * timed frame then only scatters matrices into its groups' arrays and draws the groups that are
 * not empty. Groups walks the record in the order Run looks items up, so the two must change
 * together.
 */
using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The limit loop: draws the recorded frames the fastest plain way Raylib-cs allows. Each primitive and
/// each of the game's own meshes is uploaded once; each frame sorts its meshes by mesh and colour into
/// arrays made up front and draws every group with one instanced call under one small lit shader. No
/// logic, no UI, no managed allocation per frame.
/// </summary>
public static unsafe class LimitReplay
{
    private const int Sides = 12;

    /// <summary>
    /// The two attribute names are raylib's defaults, which it binds on load; mvp carries only view
    /// and projection, because each instance brings its own model matrix.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.45 on faces turned away from the sun to 0.95 on faces square to it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(normal), normalize(vec3(0.45, 0.85, -0.35))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.5 * sun), colDiffuse.a);
        }
        """;

    /// <summary>
    /// The position here is the mesh's slot: Cube is 0, Capsule is 4, and the record's own meshes
    /// start at 5. Groups finds the slot by searching this list, so a recorded primitive has to be
    /// in it.
    /// </summary>
    private static readonly Engine.Primitive[] Primitives =
        [Engine.Primitive.Cube, Engine.Primitive.Sphere, Engine.Primitive.Cylinder, Engine.Primitive.Plane, Engine.Primitive.Capsule];

    /// <summary>
    /// The record needs at least one frame, since the frame number is taken modulo FrameCount.
    /// </summary>
    public static (List<double> Wall, List<double> Cpu) Run(GeometryRecord record, int frames)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        // Raylib reads the instance matrices from the attribute at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var own = OwnMeshes(record);
        var meshes = new Mesh[Primitives.Length + own.Count];
        for (var i = 0; i < Primitives.Length; i++) meshes[i] = Upload(UnitMeshes.Build(Primitives[i], Sides));
        foreach (var (mesh, i) in own) meshes[Primitives.Length + i] = Upload(MeshData.From(mesh));

        var (groupOf, groupMesh, groupColor, largest) = Groups(record, own);
        // Each array holds its group's busiest frame, so filling it can neither overflow nor
        // allocate.
        var transforms = new Matrix4x4[groupMesh.Length][];
        for (var g = 0; g < transforms.Length; g++) transforms[g] = new Matrix4x4[largest[g]];
        var counts = new int[groupMesh.Length];

        var wall = new List<double>(frames);
        var cpu = new List<double>(frames);
        var background = new Raylib_cs.Color(110, 150, 200, 255);
        for (var n = 0; n < frames; n++)
        {
            // The record repeats when it is shorter than the run: 600 recorded frames replayed for
            // 3600 are each drawn six times.
            ref readonly var frame = ref record.FrameAt(n % record.FrameCount);
            var t0 = Stopwatch.GetTimestamp();
            var c0 = ThreadClock.Milliseconds();
            // Only the counts are reset; old matrices stay in the arrays but lie beyond the count
            // passed to the draw.
            Array.Clear(counts);
            var items = record.Items(frame);
            for (var i = 0; i < items.Length; i++)
            {
                var g = groupOf[frame.First + i];
                // System.Numerics keeps translation in the last row and raylib expects it in the
                // last column, hence the transpose.
                transforms[g][counts[g]++] = Matrix4x4.Transpose(items[i].Model);
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Flushes whatever raylib has batched before the matrices change under it.
            Rlgl.DrawRenderBatchActive();
            // The combined view-projection goes in as the projection, with an identity model-view,
            // so raylib's product of the two is exactly the shader's mvp.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.ViewProjection));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            for (var g = 0; g < counts.Length; g++)
            {
                if (counts[g] == 0) continue;
                // The colour is a uniform, one value per draw call, which is why groups split by
                // colour as well as by mesh.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = groupColor[g];
                Raylib.DrawMeshInstanced(meshes[groupMesh[g]], material, transforms[g], counts[g]);
            }
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
            // Read after EndDrawing, so both figures include the swap, though time spent asleep
            // there counts only in wall.
            cpu.Add(ThreadClock.Milliseconds() - c0);
            wall.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        return (wall, cpu);
    }

    // The game's own meshes in the record, each numbered once.
    private static Dictionary<Engine.Mesh, int> OwnMeshes(GeometryRecord record)
    {
        // Keyed by reference, so equal-looking but separate meshes get separate numbers, from 0 in
        // order of first appearance.
        var own = new Dictionary<Engine.Mesh, int>(ReferenceEqualityComparer.Instance);
        for (var f = 0; f < record.FrameCount; f++)
            foreach (ref readonly var item in record.Items(record.FrameAt(f)))
                if (item.Shared != null && !own.ContainsKey(item.Shared)) own[item.Shared] = own.Count;
        return own;
    }

    // Each recorded mesh's group (mesh and colour), worked out before the timing, and the most
    // meshes any frame puts in each group.
    private static (int[] GroupOf, int[] Mesh, Raylib_cs.Color[] Color, int[] Largest) Groups(GeometryRecord record, Dictionary<Engine.Mesh, int> own)
    {
        var index = new Dictionary<(int, Engine.Color), int>();
        var groupOf = new List<int>();
        var mesh = new List<int>();
        var color = new List<Raylib_cs.Color>();
        var largest = new List<int>();
        for (var f = 0; f < record.FrameCount; f++)
        {
            ref readonly var frame = ref record.FrameAt(f);
            // Starts afresh for each frame: a group seen 3, 7 and 5 times in three frames ends
            // with a largest of 7.
            var counts = new Dictionary<int, int>();
            foreach (ref readonly var item in record.Items(frame))
            {
                var which = item.Shared != null ? Primitives.Length + own[item.Shared] : Array.IndexOf(Primitives, item.Mesh);
                if (!index.TryGetValue((which, item.Color), out var g))
                {
                    // The new group's number is the list length before the three lists grow
                    // together.
                    index[(which, item.Color)] = g = mesh.Count;
                    mesh.Add(which);
                    color.Add(new Raylib_cs.Color(item.Color.R, item.Color.G, item.Color.B, item.Color.A));
                    largest.Add(0);
                }
                // One entry per item in record order, which lets Run index it with frame.First +
                // i.
                groupOf.Add(g);
                counts[g] = counts.GetValueOrDefault(g) + 1;
                largest[g] = Math.Max(largest[g], counts[g]);
            }
        }
        return (groupOf.ToArray(), mesh.ToArray(), color.ToArray(), largest.ToArray());
    }

    /// <summary>
    /// Normals and Uvs need an entry for every position. Indices are 16-bit, so a mesh can address
    /// at most 65,536 vertices.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        // Allocated by raylib because UnloadMesh frees these arrays along with the GPU buffers.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.Positions.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.Normals.Length * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.Uvs.Length * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < data.Positions.Length; i++)
        {
            ((Vector3*)mesh.Vertices)[i] = data.Positions[i];
            ((Vector3*)mesh.Normals)[i] = data.Normals[i];
            ((Vector2*)mesh.TexCoords)[i] = data.Uvs[i];
        }
        for (var i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
