using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// The player's death as the player sees it: the view drops to the floor, rolling onto its side, in
/// the moment before the game shows its fail panel. The game's speed is left alone, so the panel
/// comes when the game's rules say. <see cref="progress"/> runs from 0 to 1 over the fall, and the
/// player's camera turns grey with it.
/// </summary>
public sealed class DeathFall : Component
{
    public FPSPlayer? player;

    /// <summary>The camera's holder, lowered by the fall.</summary>
    public Transform? eyes;

    /// <summary>Seconds of game time the fall takes: the moment before the fail panel.</summary>
    public float fallSeconds = 0.5f;

    public float floorHeight = 0.35f;
    public float rollDegrees = 72f;
    public float pitchDegrees = -18f;

    /// <summary>0 before death, rising to 1 when the view lies on the floor.</summary>
    public float progress;

    public bool fallen { get; private set; }

    private float _startHeight;
    private bool _subscribed;

    protected override void Awake() => player ??= GetComponent<FPSPlayer>();

    protected override void OnEnable()
    {
        if (player == null || _subscribed) return;
        player.Died += OnDied;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (player == null || !_subscribed) return;
        player.Died -= OnDied;
        _subscribed = false;
    }

    protected override void LateUpdate()
    {
        if (!fallen || eyes == null) return;
        progress = MathF.Min(1f, progress + Time.deltaTime / MathF.Max(fallSeconds, 0.01f));
        // Fast at first, settling as it lands.
        var eased = 1f - (1f - progress) * (1f - progress);
        var p = eyes.localPosition;
        eyes.localPosition = new Vector3(p.X, _startHeight + (floorHeight - _startHeight) * eased, p.Z);
        var pitch = player?.look?.pitch ?? 0f;
        eyes.localRotation = Transform.Euler(pitch + pitchDegrees * eased, 0, rollDegrees * eased);
        // The picture drains to grey as the view falls, and stays so under the fail panel.
        if (player?.playerCamera is { } camera) camera.desaturation = eased;
    }

    private void OnDied()
    {
        if (fallen) return;
        fallen = true;
        progress = 0;
        _startHeight = eyes?.localPosition.Y ?? 1.6f;
    }
}
