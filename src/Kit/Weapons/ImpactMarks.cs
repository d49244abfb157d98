using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Pooled effects where the player's shots go: marks that stay on walls until their slot is reused,
/// puffs, dust, chips and sparks that match the surface struck, a flash on a struck body, tracers and
/// ejected shells. Everything is made when the level loads (the blast pools too); nothing after.
/// </summary>
public sealed partial class ImpactMarks : Component
{
    private const float PuffSeconds = 0.12f;
    private static readonly Color MarkColor = new(22, 20, 18, 230);
    private static readonly Color BloodColor = new(150, 20, 20);
    private static readonly Color SparkColor = new(255, 220, 120);

    private MeshRenderer[] _marks = [];
    private MeshRenderer[] _puffs = [];
    private readonly float[] _puffUntil = new float[PuffCount];
    private int _nextMark;
    private int _nextPuff;

    // Looks only: their own draws, so effects never shift the game's random sequence.
    private readonly SeededRandom _random = new(7177);

    public const int MarkCount = 48;
    public const int PuffCount = 12;

    public float markSize = 0.1f;

    /// <summary>Dust and smoke (lit sprites), sparks and flashes (glowing sprites), chips and shells (chunks).</summary>
    public ParticlePool dust { get; private set; } = null!;
    public ParticlePool sparks { get; private set; } = null!;
    public ParticlePool chunks { get; private set; } = null!;

    protected override void Awake()
    {
        _marks = Pool("Mark", MarkCount, Primitive.Plane, MarkColor, "scorch");
        _puffs = Pool("Puff", PuffCount, Primitive.Sphere, Color.Clear, "");
        foreach (var puff in _puffs) puff.enabled = true;
        dust = Particles("Dust", 64, true, "smoke", false);
        sparks = Particles("Sparks", 64, true, "glow", true);
        chunks = Particles("Chunks", 64, false, "", false);
        BuildTracers();
        ExplosionFlash.Prepare();
    }

    protected override void Update()
    {
        var now = Time.time;
        // Spent puffs turn clear rather than off: effects never change the scene's list of meshes.
        for (var i = 0; i < _puffs.Length; i++)
            if (_puffs[i].color.A > 0 && now >= _puffUntil[i]) _puffs[i].color = Color.Clear;
        UpdateTracers(now);
    }

    /// <summary>A mark on a surface at <paramref name="point"/> facing along <paramref name="normal"/>, with the surface's own burst.</summary>
    public void Mark(Vector3 point, Vector3 normal, SurfaceKind surface = SurfaceKind.Concrete)
    {
        if (_marks.Length == 0) return;
        var mark = _marks[_nextMark];
        _nextMark = (_nextMark + 1) % _marks.Length;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var t = mark.transform;
        t.position = point + n * 0.006f;
        t.rotation = Orient.FromUp(n);
        var size = surface is SurfaceKind.Sand or SurfaceKind.Snow ? markSize * 1.6f : markSize;
        t.localScale = new Vector3(size, 1, size);
        mark.color = surface == SurfaceKind.Snow ? new Color(120, 128, 138, 160) : MarkColor;
        mark.enabled = true;
        Burst(point, n, surface);
        EffectEvents.RaiseImpact(point, n, surface);
    }

    /// <summary>A short red puff and a flash where a shot struck a body.</summary>
    public void Puff(Vector3 point)
    {
        Flash(point, BloodColor, 0.09f);
        var random = _random;
        sparks.Emit(point, Vector3.Zero, 0.07f, 0.22f, 0.1f, new Color(255, 235, 210, 230), new Color(255, 120, 90, 0));
        for (var i = 0; i < 4; i++)
            dust.Emit(point, RandomVector(random, 0.8f) + Vector3.UnitY * 0.3f, 0.35f, 0.08f, 0.22f,
                new Color(140, 18, 18, 210), new Color(90, 10, 10, 0), 2f, 3f);
        EffectEvents.RaiseImpact(point, Vector3.UnitY, SurfaceKind.Body);
    }

    /// <summary>A short bright burst where a guard took a blow.</summary>
    public void Spark(Vector3 point)
    {
        Flash(point, SparkColor, 0.06f);
        Burst(point, Vector3.UnitY, SurfaceKind.Metal);
    }

    /// <summary>A spent case thrown from the weapon's port.</summary>
    public void Shell(Vector3 at, Vector3 velocity, bool shotgun, float scale = 1f)
    {
        var color = shotgun ? new Color(170, 30, 28) : new Color(205, 160, 70);
        var size = (shotgun ? 0.035f : 0.022f) * scale;
        chunks.Emit(at, velocity, 0.6f, size, size, color, color, 9.8f * scale);
    }

    public int MarksShown
    {
        get
        {
            var shown = 0;
            foreach (var m in _marks)
                if (m.enabled) shown++;
            return shown;
        }
    }

    private void Flash(Vector3 point, Color color, float size)
    {
        if (_puffs.Length == 0) return;
        var i = _nextPuff;
        _nextPuff = (_nextPuff + 1) % _puffs.Length;
        var puff = _puffs[i];
        puff.transform.position = point;
        puff.transform.localScale = new Vector3(size);
        puff.color = color;
        _puffUntil[i] = Time.time + PuffSeconds;
    }

    private MeshRenderer[] Pool(string label, int count, Primitive mesh, Color color, string texture)
    {
        var pool = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            var renderer = new GameObject(label, transform).AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.color = color;
            renderer.texture = texture;
            renderer.castShadows = false;
            renderer.enabled = false;
            pool[i] = renderer;
        }
        return pool;
    }

    private ParticlePool Particles(string label, int count, bool sprites, string texture, bool unlit)
    {
        var pool = new GameObject(label, transform).AddComponent<ParticlePool>();
        pool.Build(count, sprites, texture, unlit);
        return pool;
    }

    private static Vector3 RandomVector(SeededRandom random, float scale) =>
        new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * scale;
}
