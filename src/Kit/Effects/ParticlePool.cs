using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A fixed set of particles made once: sprites that face the camera (glowing sparks and fire, or lit
/// dust and smoke), streaks drawn out along their flight, or small tumbling chunks (chips, debris,
/// shells). Each flies, falls, grows and fades over its life, through a middle colour when it has one; a new one takes the oldest slot when all are busy, so the pool never grows.
/// Idle ones stay enabled but clear (the renderer skips them), so effects never change the scene's list of meshes.
/// </summary>
public sealed class ParticlePool : Component
{
    private struct Particle
    {
        public Vector3 Velocity;
        public Vector3 Spin;
        public float Born, Life, Size0, Size1, Gravity, Drag;
        public Color Color0, Color1, ColorMid;
        public bool HasMid;
    }

    // Where a particle with a middle colour passes through it, as a share of its life.
    private const float MidShare = 0.3f;

    private MeshRenderer[] _renderers = [];
    private Particle[] _particles = [];
    private bool[] _live = [];
    private int _next;
    private bool _sprites;
    private bool _streaks;
    private readonly SeededRandom _random = new(9151);

    /// <summary>
    /// Builds the pool's renderers under its object: <paramref name="count"/> sprites with <paramref name="texture"/>, or chunks;
    /// <paramref name="additive"/> ones add their light, and <paramref name="streaks"/> stretch along their flight.
    /// </summary>
    public void Build(int count, bool sprites, string texture, bool unlit, bool additive = false, bool streaks = false)
    {
        _sprites = sprites || streaks;
        _streaks = streaks;
        _renderers = new MeshRenderer[count];
        _particles = new Particle[count];
        _live = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var r = new GameObject(sprites ? "Sprite" : "Chunk", transform).AddComponent<MeshRenderer>();
            r.mesh = _sprites ? Primitive.Plane : Primitive.Cube;
            r.texture = texture;
            r.unlit = unlit;
            r.additive = additive;
            r.castShadows = false;
            r.color = Color.Clear;
            r.transform.localScale = Vector3.Zero;
            _renderers[i] = r;
        }
    }

    public int Capacity => _renderers.Length;

    public int Active
    {
        get
        {
            var n = 0;
            foreach (var live in _live)
                if (live) n++;
            return n;
        }
    }

    /// <summary>Starts one particle; with <paramref name="mid"/> its colour passes through it early in its life.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float life, float size0, float size1, Color color0, Color color1,
        float gravity = 0f, float drag = 0f, Color? mid = null)
    {
        if (_renderers.Length == 0 || !(life > 0)) return;
        var i = _next;
        _next = (_next + 1) % _renderers.Length;
        var random = _random;
        _particles[i] = new Particle
        {
            Velocity = velocity, Born = Time.time, Life = life, Size0 = size0, Size1 = size1, Color0 = color0, Color1 = color1,
            ColorMid = mid ?? color1, HasMid = mid.HasValue,
            Gravity = gravity, Drag = drag,
            Spin = new Vector3(random.Range(-12f, 12f), random.Range(-12f, 12f), random.Range(-12f, 12f)),
        };
        var r = _renderers[i];
        r.transform.position = position;
        r.transform.localRotation = Quaternion.Identity;
        r.transform.localScale = Vector3.Zero;
        r.color = color0;
        _live[i] = true;
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        var now = Time.time;
        var eye = Camera.main?.transform.position ?? Vector3.Zero;
        for (var i = 0; i < _renderers.Length; i++)
        {
            if (!_live[i]) continue;
            var r = _renderers[i];
            ref var p = ref _particles[i];
            var share = (now - p.Born) / p.Life;
            if (share >= 1)
            {
                r.color = Color.Clear;
                _live[i] = false;
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            if (p.Drag > 0) p.Velocity *= MathF.Exp(-p.Drag * dt);
            var t = r.transform;
            t.position += p.Velocity * dt;
            var size = p.Size0 + (p.Size1 - p.Size0) * share;
            r.color = !p.HasMid ? Lerp(p.Color0, p.Color1, share)
                : share < MidShare ? Lerp(p.Color0, p.ColorMid, share / MidShare)
                : Lerp(p.ColorMid, p.Color1, (share - MidShare) / (1 - MidShare));
            if (_streaks) Streak(t, eye, p.Velocity, size);
            else if (_sprites)
            {
                t.rotation = Orient.FromUp(eye - t.position);
                t.localScale = new Vector3(size, 1, size);
            }
            else
            {
                t.rotation *= Quaternion.CreateFromYawPitchRoll(p.Spin.Y * dt, p.Spin.X * dt, p.Spin.Z * dt);
                t.localScale = new Vector3(size, size * 0.6f, size * 0.8f);
            }
        }
    }

    // Faces the eye, drawn out along the flight: longer the faster it goes.
    private static void Streak(Transform t, Vector3 eye, Vector3 velocity, float size)
    {
        var up = eye - t.position;
        if (up.LengthSquared() < 1e-8f) return;
        up = Vector3.Normalize(up);
        var along = velocity - up * Vector3.Dot(velocity, up);
        var speed = along.Length();
        if (speed < 1e-4f) along = Vector3.Cross(up, Vector3.UnitY);
        if (along.LengthSquared() < 1e-8f) along = Vector3.UnitX;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(along, up);
        var basis = new Matrix4x4(
            along.X, along.Y, along.Z, 0,
            up.X, up.Y, up.Z, 0,
            across.X, across.Y, across.Z, 0,
            0, 0, 0, 1);
        t.rotation = Quaternion.CreateFromRotationMatrix(basis);
        t.localScale = new Vector3(size * (1 + speed * 0.12f), 1, size * 0.18f);
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
