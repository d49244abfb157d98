/*
 * Compares the bot's position at checks at least 1.2 seconds apart, and treats under 0.4 units of
 * progress as stuck. The answer is a jump, a 0.6 second side-step and a cleared route, with the
 * side alternating from one time to the next.
 */
using System.Numerics;
using Engine;

namespace Game.Mission.Bot;

/// <summary>When the bot walks but goes nowhere, it jumps and side-steps for a moment, then plans its route afresh.</summary>
public sealed class BotUnstick
{
    private const float CheckSeconds = 1.2f;
    private const float MinProgress = 0.4f;
    private const float SideStepSeconds = 0.6f;

    private Vector3 _checkedAt;
    private float _checkTime = float.NegativeInfinity;
    private float _sideStepUntil = float.NegativeInfinity;
    private InputAction _side = InputAction.StrafeLeft;

    public void Step(InputState input, bool walking, Vector3 position, float now, BotWalk walk)
    {
        var stepping = now < _sideStepUntil;
        // Written on every call, so the step after the side-step ends is what lets the key go.
        input.SetAction(_side, stepping);
        // Limits the jump set below to a single step.
        input.SetAction(InputAction.Jump, false);
        if (!walking || stepping)
        {
            // Standing still and side-stepping restart the measurement, so neither counts as lack
            // of progress. Stuck at 10.0, the bot side-steps until 10.6 and is judged again at
            // about 11.8.
            _checkTime = now;
            _checkedAt = position;
            return;
        }
        if (now - _checkTime < CheckSeconds) return;
        if (Vector3.Distance(position, _checkedAt) < MinProgress)
        {
            // The old side was already let go above; the new one is pressed from the next call.
            _side = _side == InputAction.StrafeLeft ? InputAction.StrafeRight : InputAction.StrafeLeft;
            _sideStepUntil = now + SideStepSeconds;
            input.SetAction(InputAction.Jump, true);
            walk.Reset();
        }
        _checkTime = now;
        _checkedAt = position;
    }

    /// <summary>Whether a side-step is under way (it has the strafe actions to itself).</summary>
    public bool Busy(float now) => now < _sideStepUntil;

    public void Release(InputState input)
    {
        input.SetAction(InputAction.StrafeLeft, false);
        input.SetAction(InputAction.StrafeRight, false);
        input.SetAction(InputAction.Jump, false);
        _sideStepUntil = float.NegativeInfinity;
    }
}
