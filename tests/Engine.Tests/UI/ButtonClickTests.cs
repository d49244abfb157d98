/*
 * Drives pointer input at buttons and counts listener runs to tell whether a click arrived. Some
 * tests click by object name or path through the driver; others give raw window positions or set
 * the mouse button themselves, where frames must be stepped between press and release. Every test
 * builds its own UiFixture, so counts and listeners are not shared.
 */
using System.Numerics;

namespace Engine.Tests;

public class ButtonClickTests
{
    [Theory]
    [InlineData("open", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("covered by a panel", 0)]
    [InlineData("covered by a panel that lets the pointer through", 1)]
    [InlineData("covered by a hidden panel", 1)]
    [InlineData("under a canvas drawn above", 0)]
    [InlineData("over a canvas drawn below", 1)]
    public void A_click_at_the_centre_runs_the_button_only_when_it_is_the_topmost_interactable_target(string setup, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Button("Play");
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        switch (setup)
        {
            case "not interactable": button.interactable = false; break;
            case "covered by a panel": UiFixture.Panel("Cover", ui.Canvas.transform); break;
            case "covered by a panel that lets the pointer through": UiFixture.Panel("Cover", ui.Canvas.transform, raycastTarget: false); break;
            case "covered by a hidden panel": UiFixture.Panel("Cover", ui.Canvas.transform).gameObject.SetActive(false); break;
            // This case and the next add the same panel; the sorting order of its canvas, 1 or -1,
            // decides whether it lies over the button.
            case "under a canvas drawn above": UiFixture.Panel("Cover", UiFixture.NewCanvas("Popup", 1).transform); break;
            case "over a canvas drawn below": UiFixture.Panel("Cover", UiFixture.NewCanvas("Backdrop", -1).transform); break;
        }

        ui.Driver.Click("Canvas/Play");

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_click_follows_the_window_size()
    {
        var ui = new UiFixture();
        var clicked = 0;
        ui.Button("Play", x: 500, y: 300).onClick.AddListener(() => clicked++);
        ui.T.World.Ui.SetScreenSize(640, 360);

        // 640x360 is half of 1280x720, so the offset (500, 300) shrinks to (250, 150) from the new
        // centre (320, 180), which gives (570, 330).
        ui.Driver.ClickAt(new Vector2(320 + 250, 180 + 150));
        // This is the button's place in the larger window, (1140, 660). It must miss now, which
        // keeps the count at 1.
        ui.Driver.ClickAt(new Vector2(1280 / 2 + 500, 720 / 2 + 300));

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Pressing_on_a_button_and_releasing_elsewhere_does_not_click()
    {
        var ui = new UiFixture();
        var clicked = 0;
        ui.Button("Play").onClick.AddListener(() => clicked++);
        var input = ui.T.World.Input;

        input.MovePointer(new Vector2(640, 360));
        input.SetMouseButton(0, true);
        // The press needs a frame of its own while the pointer is still on the button; without it
        // the move would come before the UI had seen the press.
        ui.T.Step();
        input.MovePointer(new Vector2(10, 10));
        input.SetMouseButton(0, false);
        ui.T.Step();

        Assert.Equal(0, clicked);
        Assert.Null(ui.T.World.Ui.Pressed);
    }

    [Fact]
    public void A_hidden_button_cannot_be_found_to_click()
    {
        var ui = new UiFixture();
        var panel = new GameObject("Panel", ui.Canvas.transform);
        ui.Button("Play", parent: panel.transform);
        // Hiding the parent is enough: the button's own active flag is untouched, yet the path no
        // longer matches.
        panel.SetActive(false);

        var e = Assert.Throws<DriverException>(() => ui.Driver.Click("Canvas/Panel/Play"));
        Assert.Contains("no active object matches 'Canvas/Panel/Play'", e.Message);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_listener_still_runs()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play");
        var ran = new List<string>();
        button.onClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.onClick.AddListener(() => ran.Add("second"));

        ui.Driver.Click("Play");
        ui.T.Step();

        // Both results matter: the second listener ran, and the exception became one log line
        // naming the button instead of escaping from Click.
        Assert.Equal(["second"], ran);
        Assert.Equal(["ERROR Exception in click on 'Play': InvalidOperationException: listener broke"], TestWorld.LogLines("listener broke"));
    }
}
