/*
 * Drives a slider by pointer, by code and by arrow keys, and checks its value against the change
 * events it sends. Build returns the fixture, the slider and the list that receives those events.
 * Pointer tests set input state and then step, since the slider reacts during a frame.
 */
using System.Numerics;

namespace Engine.Tests;

public class SliderTests
{
    private static (UiFixture Ui, Slider Slider, List<float> Changes) Build()
    {
        var ui = new UiFixture();
        // 400 wide, centred: the track runs from x 440 to 840 in the 1280x720 window.
        var rt = UiFixture.Element("Volume", ui.Canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.fill = new GameObject("Fill", rt.transform).AddComponent<Image>();
        slider.handle = UiFixture.Element("Handle", rt.transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(20, 40));
        var changes = new List<float>();
        // Listening starts after the range is set, so the list begins with the test's own changes.
        slider.onValueChanged.AddListener(changes.Add);
        ui.T.Step();
        return (ui, slider, changes);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_where_the_pointer_is_within_the_ends()
    {
        var (ui, slider, changes) = Build();
        var input = ui.T.World.Input;

        // The pointer is 100 along a track 400 long, so the value is 0.25 of 100, which is 25.
        input.MovePointer(new Vector2(540, 360));
        input.SetMouseButton(0, true);
        ui.T.Step();
        Assert.Equal(25, slider.value);
        Assert.Equal(0.25f, slider.fill!.fillAmount, 0.001f);
        Assert.Equal(0.25f, slider.handle!.anchorMin.X, 0.001f);

        // The drag goes on although the pointer has left the track; past the right end the value
        // stops at 100.
        input.MovePointer(new Vector2(1200, 100));
        ui.T.Step();
        Assert.Equal(100, slider.value);

        // The button is released before the pointer returns to the track's start, so the value
        // must not follow.
        input.SetMouseButton(0, false);
        input.MovePointer(new Vector2(440, 360));
        ui.T.Step(2);
        Assert.Equal(100, slider.value);
        Assert.Equal([25f, 100f], changes);
    }

    [Fact]
    public void A_drag_that_starts_off_the_track_moves_nothing_and_a_set_value_is_clamped_and_rounded()
    {
        var (ui, slider, changes) = Build();
        var input = ui.T.World.Input;
        input.MovePointer(new Vector2(100, 100));
        input.SetMouseButton(0, true);
        ui.T.Step();
        // The pointer now crosses the track with the button held, but the press began elsewhere
        // and the value stays 0.
        input.MovePointer(new Vector2(640, 360));
        ui.T.Step();
        Assert.Equal(0, slider.value);

        // 140 is clamped to 100 and reported; the silent call rounds 33.6 to 34 and adds nothing
        // to the list.
        slider.value = 140;
        slider.SetValueWithoutNotify(33.6f);
        Assert.Equal(34, slider.value);
        Assert.Equal([100f], changes);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider()
    {
        var (ui, slider, changes) = Build();
        slider.SetValueWithoutNotify(50);

        ui.Driver.Key(Key.Tab);
        ui.Driver.Key(Key.Right);
        ui.Driver.Key(Key.Right);
        ui.Driver.Key(Key.Left);

        // Arrows move by 5 on this range: 50, 55, 60, then back to 55.
        Assert.Equal(55, slider.value);
        Assert.Equal([55f, 60f, 55f], changes);
    }
}
