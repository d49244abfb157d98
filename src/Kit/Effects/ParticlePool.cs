using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A fixed set of particles made once: sprites that face the camera (glowing sparks and fire, or lit
/// dust and smoke) or small tumbling chunks (chips, debris, shells). Each flies, falls, grows and
/// fades over its life; a new one takes the oldest slot when all are busy, so the pool never grows.
/// Idle ones stay enabled but clear (the renderer skips them), so effects never change the scene's list of meshes.
/// </summary>
public sealed class ParticlePool : Component
{
    private struct Particle
    {
        public Vector3 Velocity;
        public Vector3 Spin;
        public float Born, Life, Size0, Size1, Gravity, Drag;
        public Color Color0, Color1;
    }

    private MeshRenderer[] _renderers = [];
    private Particle[] _particles = [];
    private bool[] _live = [];
    private int _next;
    private bool _sprites;
    private readonly SeededRandom _random = new(9151);

    /// <summary>Builds the pool's renderers under its object: <paramref name="count"/> sprites with <paramref name="texture"/>, or chunks.</summary>
    public void Build(int count, bool sprites, string texture, bool unlit)
    {
        _sprites = sprites;
        _renderers = new MeshRenderer[count];
        _particles = new Particle[count];
        _live = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var r = new GameObject(sprites ? "Sprite" : "Chunk", transform).AddComponent<MeshRenderer>();
            r.mesh = sprites ? Primitive.Plane : Primitive.Cube;
            r.texture = texture;
            r.unlit = unlit;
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

    /// <summary>Starts one particle.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float life, float size0, float size1, Color color0, Color color1,
        float gravity = 0f, float drag = 0f)
    {
        if (_renderers.Length == 0 || !(life > 0)) return;
        var i = _next;
        _next = (_next + 1) % _renderers.Length;
        var random = _random;
        _particles[i] = new Particle
        {
            Velocity = velocity, Born = Time.time, Life = life, Size0 = size0, Size1 = size1, Color0 = color0, Color1 = color1,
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
            r.color = Lerp(p.Color0, p.Color1, share);
            if (_sprites)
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

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
