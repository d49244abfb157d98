using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Turns the player's body (yaw) and camera (pitch) with the mouse, or the pad's right stick, while the cursor is captured,
/// adds the camera kicks of recoil and pain, and eases the field of view towards a weapon's zoom.
/// </summary>
public sealed class MouseLook : Component
{
    private Vector3 _kick;
    private Quaternion _applied = Quaternion.Identity;

    public float sensitivity = 0.12f;

    /// <summary>Degrees per second of turn with the right stick pushed all the way.</summary>
    public float stickSpeed = 160f;
    public bool invertY;
    public float minimumPitch = -85f;
    public float maximumPitch = 85f;

    /// <summary>Field of view when not zooming.</summary>
    public float fieldOfView = 70f;

    /// <summary>A weapon's zoomed field of view while it aims; 0 for none.</summary>
    public float zoomFieldOfView;

    /// <summary>Degrees: turn about Y and tilt down (positive) about X.</summary>
    public float yaw;
    public float pitch;

    public Camera? view;

    protected override void Awake() => Adopt();

    protected override void Update()
    {
        // Someone else turned the body (the level's starting point): take their heading.
        if (transform.rotation != _applied) Adopt();
        if (gameObject.World.Input.cursorLocked && Time.timeScale > 0)
        {
            var delta = Input.mouseDelta;
            var scale = sensitivity * CurrentFieldOfView / MathF.Max(fieldOfView, 1f);
            // Up on the stick is positive, like moving the mouse away: both look up.
            var stick = Input.gamepad.RightStick * (stickSpeed * Time.deltaTime / MathF.Max(sensitivity, 1e-4f));
            delta += new Vector2(stick.X, -stick.Y);
            yaw += delta.X * scale;
            pitch = Math.Clamp(pitch + (invertY ? -delta.Y : delta.Y) * scale, minimumPitch, maximumPitch);
        }
        Apply();
    }

    protected override void LateUpdate()
    {
        _kick *= MathF.Exp(-10f * Time.deltaTime);
        if (view == null) return;
        view.transform.localRotation = Transform.Euler(pitch - _kick.X, _kick.Y, _kick.Z);
        var target = zoomFieldOfView > 0 ? zoomFieldOfView : fieldOfView;
        view.fieldOfView += (target - view.fieldOfView) * MathF.Min(1, 14f * Time.unscaledDeltaTime);
    }

    /// <summary>Kicks the view up, sideways and in roll by these degrees; the kick settles by itself.</summary>
    public void Kick(float up, float side, float roll) => _kick += new Vector3(up, side, roll);

    /// <summary>Turns to face a direction at once (spawning, teleporting).</summary>
    public void LookAlong(Vector3 direction)
    {
        if (direction.X == 0 && direction.Z == 0) return;
        yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        Apply();
    }

    public float CurrentFieldOfView => view?.fieldOfView ?? fieldOfView;

    private void Apply()
    {
        transform.rotation = Transform.Euler(0, yaw, 0);
        _applied = transform.rotation;
    }

    private void Adopt()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        if (forward.X != 0 || forward.Z != 0) yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Apply();
    }
}
