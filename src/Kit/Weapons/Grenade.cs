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

    protected override void OnEnable() => timeLeft = fuse;

    protected override void Update()
    {
        timeLeft -= Time.deltaTime;
        if (timeLeft > 0) return;
        gameObject.SetActive(false);
        Explosion.Detonate(transform.position, radius, damage, thrower, byPlayer);
    }
}
