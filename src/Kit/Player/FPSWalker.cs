using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Walks the player on its character capsule: the move actions (WASD) or the pad's left stick, sprint,
/// jump and crouch (held), with gravity. Input is read only while game time runs and until movement is stopped.
/// </summary>
public sealed class FPSWalker : Component
{
    private float _fallSpeed;

    public float walkSpeed = 4.5f;
    public float sprintSpeed = 7.5f;
    public float crouchSpeed = 2.2f;
    public float jumpSpeed = 5.2f;
    public float standingHeight = 1.8f;
    public float crouchingHeight = 1.1f;

    /// <summary>How far the eyes sit below the top of the capsule.</summary>
    public float eyeBelowTop = 0.18f;

    /// <summary>The capsule the player walks in; enemies' bodies and dropped weapons are made to ignore it.</summary>
    public CharacterController capsule = null!;

    /// <summary>The camera's holder, raised and lowered with the crouch.</summary>
    public Transform? eyes;

    /// <summary>Side and forward movement axes, -1 to 1, from the keys.</summary>
    public float inputX;
    public float inputY;
    public bool sprintActive;
    public bool crouched;
    public bool movementStopped;

    /// <summary>What the capsule covered per second in the last move (enemies aim worse at a fast player).</summary>
    public Vector3 velocity => capsule.velocity;

    public bool isGrounded => capsule.isGrounded;

    protected override void Awake() => capsule ??= GetComponent<CharacterController>()!;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0 || capsule == null) return;
        if (!movementStopped) ReadKeys();
        Crouch(dt);
        var speed = crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        var wish = transform.right * inputX + transform.forward * inputY;
        wish.Y = 0;
        if (wish.LengthSquared() > 1) wish = Vector3.Normalize(wish);
        if (capsule.isGrounded && _fallSpeed < 0) _fallSpeed = -2f;
        if (!movementStopped && capsule.isGrounded && !crouched && Input.GetActionDown(InputAction.Jump)) _fallSpeed = jumpSpeed;
        _fallSpeed += Physics.gravity.Y * dt;
        var flags = capsule.Move((wish * speed + new Vector3(0, _fallSpeed, 0)) * dt);
        if ((flags & CollisionFlags.Above) != 0 && _fallSpeed > 0) _fallSpeed = 0;
    }

    /// <summary>Both axes to 0, sprint off, and no more input: the player's body stays where it fell.</summary>
    public void StopMovement()
    {
        inputX = inputY = 0;
        sprintActive = false;
        movementStopped = true;
    }

    private void ReadKeys()
    {
        var stick = gameObject.World.Input.gamepad.LeftStick;
        inputX = Math.Clamp(Axis(InputAction.StrafeRight, InputAction.StrafeLeft) + stick.X, -1f, 1f);
        inputY = Math.Clamp(Axis(InputAction.Forward, InputAction.Back) + stick.Y, -1f, 1f);
        var wantsCrouch = Input.GetAction(InputAction.Crouch);
        if (wantsCrouch) crouched = true;
        else if (crouched && HeadRoom()) crouched = false;
        sprintActive = !crouched && inputY > 0 && Input.GetAction(InputAction.Sprint);
    }

    private void Crouch(float dt)
    {
        var target = crouched ? crouchingHeight : standingHeight;
        var height = capsule.height + Math.Clamp(target - capsule.height, -6f * dt, 6f * dt);
        capsule.height = height;
        capsule.center = new Vector3(0, height * 0.5f, 0);
        if (eyes != null) eyes.localPosition = new Vector3(0, height - eyeBelowTop, 0);
    }

    // Standing up needs the space above the crouched head to be clear.
    private bool HeadRoom()
    {
        var top = transform.position + new Vector3(0, capsule.height - capsule.radius, 0);
        return !Physics.SphereCast(top, capsule.radius * 0.9f, Vector3.UnitY, out _, standingHeight - capsule.height + 0.05f);
    }

    private static float Axis(InputAction positive, InputAction negative) =>
        (Input.GetAction(positive) ? 1f : 0f) - (Input.GetAction(negative) ? 1f : 0f);
}
