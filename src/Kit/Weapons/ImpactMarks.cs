using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Pooled marks where shots land: dark chips that stay on walls until their slot is reused, and short
/// puffs (blood on bodies, sparks on a block) that fade out. Nothing is created after start-up.
/// </summary>
public sealed class ImpactMarks : Component
{
    private const float PuffSeconds = 0.12f;
    private static readonly Color MarkColor = new(22, 20, 18);
    private static readonly Color BloodColor = new(150, 20, 20);
    private static readonly Color SparkColor = new(255, 220, 120);

    private MeshRenderer[] _marks = [];
    private MeshRenderer[] _puffs = [];
    private readonly float[] _puffUntil = new float[PuffCount];
    private int _nextMark;
    private int _nextPuff;

    public const int MarkCount = 48;
    public const int PuffCount = 12;

    public float markSize = 0.1f;

    protected override void Awake()
    {
        _marks = Pool("Mark", MarkCount, Primitive.Cube, MarkColor);
        _puffs = Pool("Puff", PuffCount, Primitive.Sphere, BloodColor);
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < _puffs.Length; i++)
            if (_puffs[i].enabled && now >= _puffUntil[i]) _puffs[i].enabled = false;
    }

    /// <summary>A chip on a surface at <paramref name="point"/> facing along <paramref name="normal"/>.</summary>
    public void Mark(Vector3 point, Vector3 normal)
    {
        if (_marks.Length == 0) return;
        var mark = _marks[_nextMark];
        _nextMark = (_nextMark + 1) % _marks.Length;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var t = mark.transform;
        t.position = point + n * 0.004f;
        t.rotation = FromUp(n);
        t.localScale = new Vector3(markSize, 0.005f, markSize);
        mark.enabled = true;
    }

    /// <summary>A short red puff where a shot struck a body.</summary>
    public void Puff(Vector3 point) => Flash(point, BloodColor, 0.09f);

    /// <summary>A short bright burst where a guard took a blow.</summary>
    public void Spark(Vector3 point) => Flash(point, SparkColor, 0.06f);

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
        puff.enabled = true;
        _puffUntil[i] = Time.time + PuffSeconds;
    }

    private MeshRenderer[] Pool(string label, int count, Primitive mesh, Color color)
    {
        var pool = new MeshRenderer[count];
        for (var i = 0; i < count; i++)
        {
            var renderer = new GameObject(label, transform).AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.color = color;
            renderer.enabled = false;
            pool[i] = renderer;
        }
        return pool;
    }

    private static Quaternion FromUp(Vector3 n)
    {
        var axis = Vector3.Cross(Vector3.UnitY, n);
        var sin = axis.Length();
        if (sin < 1e-5f) return n.Y >= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, n)));
    }
}
