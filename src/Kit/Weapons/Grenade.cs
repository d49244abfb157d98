using System.Numerics;
using Engine;

namespace Kit;

/// <summary>A thrown grenade: a small rolling sphere that explodes when its fuse runs out, then goes back to its thrower's pool.</summary>
public sealed class Grenade : Component
{
    public float fuse = 2.5f;
    public float damage = 220f;
    public float radius = 7f;
    public Transform? thrower;
    public bool byPlayer = true;

    /// <summary>Game seconds left before the blast.</summary>
    public float timeLeft;

    public Rigidbody body = null!;

    protected override void Awake() => body ??= GetComponent<Rigidbody>()!;

    private Vector3 _lastVelocity;
    private float _nextBounce;

    protected override void OnEnable()
    {
        timeLeft = fuse;
        _lastVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        Bounced();
        timeLeft -= Time.deltaTime;
        if (timeLeft > 0) return;
        gameObject.SetActive(false);
        Explosion.Detonate(transform.position, radius, damage, thrower, byPlayer);
    }

    // A sudden change of velocity between frames is a knock against something: heard, louder the harder.
    private void Bounced()
    {
        var v = body.velocity;
        var change = (v - _lastVelocity).Length();
        var speed = _lastVelocity.Length();
        _lastVelocity = v;
        if (change < 2f || speed < 1.5f || Time.time < _nextBounce) return;
        _nextBounce = Time.time + 0.12f;
        ClipAtPoint.Play(KitSounds.Bounce, transform.position, Math.Clamp(change / 10f, 0.2f, 1f), 1f, 1f, 2f, 60f);
    }
}
