using Engine;

namespace Kit;

/// <summary>
/// Clears a dead body away: while enabled it counts <see cref="bodyStayTime"/> seconds of game time,
/// then destroys its object. It starts disabled on a living enemy and is switched on at death.
/// </summary>
public sealed class RemoveBody : Component
{
    public float bodyStayTime = 15f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0;

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        if (_elapsed >= bodyStayTime) Destroy(gameObject);
    }
}
