using System.Numerics;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Color = Engine.Color;
using Transform = Engine.Transform;

namespace Desktop.Tests.Rendering;

/// <summary>
/// One small lit scene at every quality, by day and by night, read back pixel by pixel against what the
/// single all-features shader drew before each quality got a shader of its own: the sun, a cast shadow,
/// a short point light, the fog, the night rim light and the sky's ambient. Needs a display.
/// </summary>
public sealed class LitShadingRenderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Where the tower's shadow falls by day and by night, the figure's lit side and both its edges (the
    // rim light's), the point light's pool, the far wall in the fog, the tower's face, open ground near
    // and far, the figure's own shadow.
    private static readonly (int X, int Y)[] Points =
    [
        (650, 385), (810, 375), (515, 305), (476, 345), (555, 360), (250, 560), (430, 470), (610, 230),
        (745, 300), (1000, 600), (640, 330), (200, 680), (1100, 300), (490, 412), (760, 200),
    ];

    // Each row: the colours at the points above, as the full shader drew them.
    [SkippableTheory]
    [InlineData(0, false, "136,134,120 136,134,120 66,125,191 47,85,121 43,82,129 255,235,177 228,206,161 188,199,210 128,44,31 136,134,120 136,134,120 189,175,143 136,134,121 150,145,126 128,44,31")]
    [InlineData(1, false, "76,86,95 144,152,152 77,144,232 47,89,139 44,88,148 255,253,209 236,224,193 154,163,174 122,45,34 144,152,152 144,152,152 197,193,176 144,152,152 90,97,102 122,45,34")]
    [InlineData(2, false, "76,86,95 144,152,152 91,157,245 47,90,140 44,89,149 255,253,209 236,224,193 142,149,160 122,45,34 144,152,152 144,152,152 197,193,176 144,152,152 90,97,102 122,45,34")]
    [InlineData(0, true, "89,92,92 89,92,92 48,93,154 62,114,179 46,82,133 218,193,149 181,164,133 52,60,85 110,40,30 89,92,92 89,92,92 142,133,116 89,92,92 103,103,99 110,40,30")]
    [InlineData(1, true, "91,95,100 70,71,70 48,93,158 58,106,169 33,61,100 220,196,156 184,168,140 94,99,115 97,35,28 91,95,100 91,95,100 144,137,123 91,95,100 106,107,106 97,35,28")]
    [InlineData(2, true, "91,95,100 70,71,70 50,95,160 58,106,169 33,61,99 220,196,156 184,168,140 110,114,127 97,35,28 91,95,100 91,95,100 144,137,123 91,95,100 106,107,106 97,35,28")]
    public void Each_quality_shades_the_scene_as_the_full_shader_did(int quality, bool night, string expected)
    {
        NeedsDisplay.Check();
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build(night));
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("lit.png");
        WindowShot.Take(world, _folder.Path, shot, quality: quality);

        Assert.DoesNotContain(Log.Book.Lines, line => line.StartsWith("ERROR", StringComparison.Ordinal));
        var colours = expected.Split(' ');
        var image = Raylib.LoadImage(shot);
        try
        {
            for (var i = 0; i < Points.Length; i++)
            {
                var (x, y) = Points[i];
                var want = colours[i].Split(',').Select(int.Parse).ToArray();
                var got = Raylib.GetImageColor(image, x, y);
                Assert.True(Math.Abs(want[0] - got.R) <= 6 && Math.Abs(want[1] - got.G) <= 6 && Math.Abs(want[2] - got.B) <= 6,
                    $"({x}, {y}) is {got}, the full shader drew {colours[i]}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Build(bool night)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(200, 0, 200);
        camera.transform.localPosition = new Vector3(0, 2.5f, -7);
        camera.transform.localRotation = Transform.Euler(12, 0, 0);
        var sky = new GameObject("Sky").AddComponent<Engine.Sky>();
        if (night)
        {
            sky.night = true;
            (sky.horizon, sky.zenith) = (new Color(30, 40, 70), new Color(8, 12, 30));
            sky.sunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.7f, -0.5f));
            sky.sunColor = new Color(150, 170, 220);
            sky.sunStrength = 0.6f;
            sky.rimLight = new Color(90, 130, 230);
        }
        Part("Ground", Primitive.Cube, new Vector3(0, -0.5f, 40), new Vector3(40, 1, 120), new Color(150, 150, 140), true);
        Part("Tower", Primitive.Cube, new Vector3(1.5f, 1.5f, 2), new Vector3(1, 3, 1), new Color(200, 70, 50), true);
        Part("Wall", Primitive.Cube, new Vector3(-3, 2, 60), new Vector3(8, 4, 1), new Color(230, 230, 230), true);
        var figure = Part("Figure", Primitive.Sphere, new Vector3(-1.6f, 1f, 1), new Vector3(1.2f, 1.6f, 1.2f), new Color(60, 120, 200), false);
        figure.rimLit = true;
        var lamp = new GameObject("Lamp");
        lamp.transform.localPosition = new Vector3(-2.5f, 0.4f, -2);
        var light = lamp.AddComponent<PointLight>();
        (light.range, light.intensity) = (5, 2);
    }

    private static MeshRenderer Part(string name, Primitive mesh, Vector3 at, Vector3 size, Color color, bool still)
    {
        var obj = new GameObject(name);
        obj.transform.localPosition = at;
        obj.transform.localScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        (r.mesh, r.color, r.isStatic) = (mesh, color, still);
        return r;
    }
}
