using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The bare Raylib-cs loop: draws recorded game frames with plain calls (one DrawCube, DrawSphereEx,
/// DrawCylinderEx, DrawPlane or DrawCapsule per mesh, or an own mesh's triangles one by one, under its world matrix, raylib's default
/// shader, depth test on), through the same camera, in the same window. No logic, no UI.
/// </summary>
public static class BareReplay
{
    private const int Sides = 12;

    public static (List<double> Wall, List<double> Cpu) Run(GeometryRecord record, int frames)
    {
        var wall = new List<double>(frames);
        var cpu = new List<double>(frames);
        var background = new Raylib_cs.Color(110, 150, 200, 255);
        for (var n = 0; n < frames; n++)
        {
            ref readonly var frame = ref record.FrameAt(n % record.FrameCount);
            var t0 = Stopwatch.GetTimestamp();
            var c0 = ThreadClock.Milliseconds();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.ViewProjection));
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            foreach (ref readonly var item in record.Items(frame)) Draw(item);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
            cpu.Add(ThreadClock.Milliseconds() - c0);
            wall.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return (wall, cpu);
    }

    private static void Draw(in GeometryRecord.Item item)
    {
        var c = new Raylib_cs.Color(item.Color.R, item.Color.G, item.Color.B, item.Color.A);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(item.Model));
        if (item.Shared != null) Triangles(item.Shared, c);
        else switch (item.Mesh)
        {
            case Engine.Primitive.Cube: Raylib.DrawCube(Vector3.Zero, 1, 1, 1, c); break;
            case Engine.Primitive.Sphere: Raylib.DrawSphereEx(Vector3.Zero, 0.5f, Sides / 2, Sides, c); break;
            case Engine.Primitive.Cylinder: Raylib.DrawCylinderEx(-Vector3.UnitY, Vector3.UnitY, 0.5f, 0.5f, Sides, c); break;
            case Engine.Primitive.Plane: Raylib.DrawPlane(Vector3.Zero, Vector2.One, c); break;
            case Engine.Primitive.Capsule: Raylib.DrawCapsule(-Vector3.UnitY * 0.5f, Vector3.UnitY * 0.5f, 0.5f, Sides, Sides / 2, c); break;
        }
        Rlgl.PopMatrix();
    }

    private static void Triangles(Engine.Mesh mesh, Raylib_cs.Color tint)
    {
        var p = mesh.positions;
        var n = mesh.normals;
        var colors = mesh.colors;
        var t = mesh.triangles;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < t.Count; i++)
        {
            // Wound the way the game's batch winds them once the view mirrors them into OpenGL's space.
            var v = t[i % 3 == 0 ? i : i % 3 == 1 ? i + 1 : i - 1];
            var c = colors[v];
            Rlgl.Color4ub((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));
            Rlgl.Normal3f(n[v].X, n[v].Y, n[v].Z);
            Rlgl.Vertex3f(p[v].X, p[v].Y, p[v].Z);
        }
        Rlgl.End();
    }
}
