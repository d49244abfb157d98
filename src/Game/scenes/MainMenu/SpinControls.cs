/*
 * Builds the column beside the wheel and connects it to the SpinWheelManager it is given, which
 * must already exist. Each button calls its own method on that manager, and the countdown label is
 * stored in the manager's timeText; no timing or spinning is done here.
 */
using Engine;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The right side of the wheel's panel: the countdown to the next free spin and the three ways to spin.</summary>
public static class SpinControls
{
    public static void Build(Transform content, SpinWheelManager wheel)
    {
        // Offsets count from the right edge: a centre at -290 with a width of 480 spans 530 to 50
        // left of it, and the whole column shares those edges.
        UiFactory.Label(content, "Heading", "Spin to win", 40, TextAnchor.MiddleLeft).At(1f, 0f, -290, 70, 480, 56).shadow = true;
        UiFactory.Label(content, "Line", "Energy, gold, cash or a grenade: collect what the pointer picks.", 20, TextAnchor.UpperLeft)
            .At(1f, 0f, -290, 128, 480, 56).color = Palette.TextDim;

        var timer = UiFactory.Image(content, "Countdown", MenuKit.Slot).At(1f, 0f, -290, 214, 480, 84);
        timer.roundness = 0.2f;
        UiFactory.Label(timer.transform, "Caption", "Next free spin in", 20, TextAnchor.MiddleLeft).At(0f, 0.5f, 120, 0, 210, 40).color = Palette.TextDim;
        wheel.timeText = UiFactory.Label(timer.transform, "TimeText", "00:00:00", 38, TextAnchor.MiddleRight).At(1f, 0.5f, -118, 0, 210, 56);
        wheel.timeText.color = Palette.Accent;

        MenuKit.MenuButton(content, "_FreeButton", "FREE SPIN", "icon-star", wheel._FreeButton, Palette.Button, 28).At(1f, 0f, -290, 306, 480, 72);
        // The price is literal text, so a change to the cost must be made in this caption as well.
        MenuKit.MenuButton(content, "_SpinButton", "SPIN FOR 5 GOLD", "icon-gold", wheel._SpinButton).At(1f, 0f, -290, 392, 480, 60);
        MenuKit.MenuButton(content, "_WatchVideoButton", "WATCH A VIDEO: 2 FREE SPINS", "icon-play", wheel._WatchVideoButton, null, 22).At(1f, 0f, -290, 466, 480, 60);
    }
}
