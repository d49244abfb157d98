using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The fireball and bang of explosions, from a small pool kept on one object per world. It grows and
/// fades over a fraction of a second.
/// </summary>
public sealed class ExplosionFlash : Component
{
    private const int Count = 4;
    private const float Seconds = 0.35f;
    private static ExplosionFlash? _shared;

    private readonly MeshRenderer?[] _balls = new MeshRenderer?[Count];
    private readonly float[] _started = new float[Count];
    private readonly float[] _size = new float[Count];
    private int _next;

    public static void Show(Vector3 position, float radius)
    {
        var flash = Alive(_shared) ?? Create();
        flash.Play(position, radius);
    }


    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < Count; i++)
        {
            var ball = _balls[i];
            if (ball == null || !ball.enabled) continue;
            var share = (now - _started[i]) / Seconds;
            if (share >= 1)
            {
                ball.enabled = false;
                continue;
            }
            ball.transform.localScale = new Vector3(_size[i] * (0.4f + 0.6f * MathF.Sqrt(share)));
            ball.color = new Color(255, (byte)(210 - 150 * share), (byte)(90 - 80 * share));
        }
    }

    private void Play(Vector3 position, float radius)
    {
        var i = _next;
        _next = (_next + 1) % Count;
        _started[i] = Time.time;
        _size[i] = MathF.Min(radius, 6f) * 0.8f;
        var ball = _balls[i]!;
        ball.transform.position = position;
        ball.enabled = true;
        ClipAtPoint.Play(KitSounds.Explosion, position, 1f, 1f, 1f, 6f, 500f);
    }

    // Built here rather than in Awake, so a blast during a scene's construction finds it ready.
    private static ExplosionFlash Create()
    {
        var holder = new GameObject("Explosions");
        var flash = holder.AddComponent<ExplosionFlash>();
        for (var i = 0; i < Count; i++)
        {
            var ball = new GameObject("Fireball", holder.transform).AddComponent<MeshRenderer>();
            ball.mesh = Primitive.Sphere;
            ball.enabled = false;
            flash._balls[i] = ball;
        }
        _shared = flash;
        return flash;
    }
}
