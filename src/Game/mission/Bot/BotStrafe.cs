/*
 * Holds one strafe action at a time for as long as strafing is asked for, on a randomly drawn side
 * kept for 0.7 to 1.4 seconds; the same side may be drawn twice running.
 */
using Engine;

namespace Game.Mission.Bot;

/// <summary>Side-steps while trading shots, changing sides every second or so, since a moving target is harder to hit.</summary>
public sealed class BotStrafe
{
    private float _switchAt;
    private InputAction _side = InputAction.StrafeRight;
    private bool _on;

    public void Step(InputState input, bool strafing, float now, SeededRandom random)
    {
        if (!strafing)
        {
            // Let go only on the change, so idle steps leave the strafe actions to other code.
            if (_on) Release(input);
            return;
        }
        if (!_on || now >= _switchAt)
        {
            // The draw may pick the other side, and without this both would stay held.
            input.SetAction(_side, false);
            _side = random.Value < 0.5f ? InputAction.StrafeLeft : InputAction.StrafeRight;
            _switchAt = now + random.Range(0.7f, 1.4f);
        }
        _on = true;
        input.SetAction(_side, true);
    }

    public void Release(InputState input)
    {
        _on = false;
        input.SetAction(InputAction.StrafeLeft, false);
        input.SetAction(InputAction.StrafeRight, false);
    }
}
