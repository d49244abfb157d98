/*
 * Checks how an open ModalScope confines keys and pointer to its own controls, and how focus moves
 * by arrows and under covers. Most tests start from Dialog, which puts a button outside the scope
 * and two inside and records their clicks in order. Activating or deactivating the sheet opens or
 * closes the scope, and a step lets the UI notice before focus is read. EscapeWatcher shows
 * whether Escape still reaches a component's Update.
 */
using System.Numerics;

namespace Engine.Tests;

public class ModalScopeTests
{
    /// <summary>A menu button under a dialog that does not cover it: only the scope keeps it out of reach.</summary>
    private sealed class Dialog
    {
        public readonly UiFixture Ui = new();
        public readonly List<string> Clicks = new();
        public readonly GameObject Sheet;
        public readonly ModalScope Scope;

        /// <summary>
        /// The flag becomes the sheet's raycastTarget. When it is false the sheet itself does not
        /// stop the pointer, so a blocked click can be put down to the scope.
        /// </summary>
        public Dialog(bool blocksPointer = false)
        {
            Ui.Button("Below", y: -200).onClick.AddListener(() => Clicks.Add("Below"));
            Sheet = UiFixture.Panel("Sheet", Ui.Canvas.transform, blocksPointer).gameObject;
            Scope = Sheet.AddComponent<ModalScope>();
            var ok = Ui.Button("Ok", y: 100, parent: Sheet.transform);
            ok.onClick.AddListener(() => Clicks.Add("Ok"));
            var cancel = Ui.Button("Cancel", x: 250, y: 100, parent: Sheet.transform);
            cancel.onClick.AddListener(() => Clicks.Add("Cancel"));
            Scope.back = cancel;
            // Tests send keys straight after construction, so the controls and the scope go
            // through one frame here first.
            Ui.T.Step();
        }

        public void Keys(params Key[] keys)
        {
            foreach (var key in keys) Ui.Driver.Key(key);
        }
    }

    /// <summary>
    /// The rows cover Tab, arrows and Shift+Tab, each mixed with Enter or Space so that wherever
    /// focus lands leaves a click on record.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab, Key.Enter, Key.Tab, Key.Enter, Key.Tab, Key.Space })]
    [InlineData(new[] { Key.Up, Key.Enter, Key.Up, Key.Space, Key.Left, Key.Enter })]
    [InlineData(new[] { Key.LeftShift, Key.Tab, Key.Tab, Key.Enter })]
    public void Keys_reach_only_the_controls_of_the_open_scope(Key[] keys)
    {
        var d = new Dialog();
        foreach (var key in keys)
        {
            // Shift is set directly and not released, so both Tabs in the third row go backwards;
            // other keys go through the driver.
            if (key == Key.LeftShift) d.Ui.T.World.Input.SetKey(Key.LeftShift, true);
            else d.Keys(key);
        }
        Assert.DoesNotContain("Below", d.Clicks);
        // Without this the test would also pass if the keys did nothing.
        Assert.NotEmpty(d.Clicks);
    }

    [Fact]
    public void The_pointer_cannot_press_what_the_scope_covers_even_through_a_see_through_sheet()
    {
        var d = new Dialog(blocksPointer: false);
        d.Ui.Driver.Click("Below");
        Assert.Empty(d.Clicks);

        // The same click now arrives, which proves that the scope, not the button's position,
        // stopped it before.
        d.Sheet.SetActive(false);
        d.Ui.Driver.Click("Below");
        Assert.Equal(["Below"], d.Clicks);
    }

    [Fact]
    public void Focus_under_a_scope_that_opens_is_dropped_and_comes_back_when_it_closes()
    {
        var d = new Dialog();
        d.Sheet.SetActive(false);
        d.Ui.T.Step();
        d.Keys(Key.Tab);
        Assert.Equal("Below", d.Ui.T.World.Ui.Focused!.name);

        d.Sheet.SetActive(true);
        d.Ui.T.Step();
        // Opening the scope moves focus to Ok without a key press.
        Assert.Equal("Ok", d.Ui.T.World.Ui.Focused!.name);

        d.Keys(Key.Escape);
        Assert.Equal(["Cancel"], d.Clicks);
        // Cancel's listener records the click but closes nothing, so the test hides the sheet
        // itself. Focus then returns to the control it had before the scope opened.
        d.Sheet.SetActive(false);
        d.Ui.T.Step();
        Assert.Equal("Below", d.Ui.T.World.Ui.Focused!.name);
    }

    [Fact]
    public void Escape_presses_the_back_of_the_topmost_scope_only_and_nothing_after_it_sees_the_key()
    {
        var d = new Dialog();
        var inner = UiFixture.Panel("Inner", d.Sheet.transform).gameObject.AddComponent<ModalScope>();
        var close = d.Ui.Button("Close", parent: inner.transform);
        // Close hides its own scope, so the second Escape meets the dialog's scope and presses
        // Cancel.
        close.onClick.AddListener(() => { d.Clicks.Add("Close"); inner.gameObject.SetActive(false); });
        inner.back = close;
        var seen = new GameObject("Watcher").AddComponent<EscapeWatcher>();
        d.Ui.T.Step();

        d.Keys(Key.Escape);
        Assert.Equal(["Close"], d.Clicks);
        d.Keys(Key.Escape);
        Assert.Equal(["Close", "Cancel"], d.Clicks);
        // Two presses were handled by scopes and the watcher saw neither; once the sheet is hidden
        // the third one gets through.
        Assert.Equal(0, seen.Presses);

        d.Sheet.SetActive(false);
        d.Keys(Key.Escape);
        Assert.Equal(1, seen.Presses);
    }

    [Fact]
    public void A_scope_without_a_way_back_swallows_escape()
    {
        var d = new Dialog();
        // With nothing to press, the open scope still consumes Escape: no click, no press for the
        // watcher, and the sheet stays open.
        d.Scope.back = null;
        var seen = new GameObject("Watcher").AddComponent<EscapeWatcher>();

        d.Keys(Key.Escape);

        Assert.Empty(d.Clicks);
        Assert.Equal(0, seen.Presses);
        Assert.True(d.Sheet.activeSelf);
    }

    [Fact]
    public void Escape_that_ends_typing_leaves_the_scope_open()
    {
        var d = new Dialog();
        var field = d.Ui.Field("Name", y: -100);
        // The field has to move under the sheet, because the click below could not reach it
        // outside the open scope.
        field.transform.SetParent(d.Sheet.transform);
        d.Ui.Driver.Click("Name");
        d.Ui.Driver.Type("Rex");

        // The first Escape is spent on ending the edit; the second, with no edit under way,
        // presses Cancel.
        d.Keys(Key.Escape);
        Assert.Empty(d.Clicks);
        Assert.False(field.isFocused);

        d.Keys(Key.Escape);
        Assert.Equal(["Cancel"], d.Clicks);
    }

    // A 3x2 grid of buttons and a wide one below: arrows move to the neighbour on screen.
    [Theory]
    [InlineData("B0", Key.Right, "B1")]
    [InlineData("B1", Key.Right, "B2")]
    [InlineData("B2", Key.Right, "B2")]
    [InlineData("B1", Key.Down, "B4")]
    [InlineData("B4", Key.Up, "B1")]
    [InlineData("B3", Key.Down, "Wide")]
    [InlineData("B5", Key.Down, "Wide")]
    [InlineData("Wide", Key.Up, "B4")]
    [InlineData("B3", Key.Left, "B3")]
    public void Arrows_move_focus_to_the_neighbour_in_that_direction(string from, Key key, string to)
    {
        var ui = new UiFixture();
        // Columns lie at x -250, 0 and 250, rows at y -150 and -50. B4, for example, is column 1
        // of row 1, at (0, -50), right above the centre of Wide.
        for (var i = 0; i < 6; i++) ui.Button("B" + i, x: (i % 3 - 1) * 250, y: (i / 3) * 100 - 150);
        var wide = UiFixture.Element("Wide", ui.Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(700, 60));
        wide.gameObject.AddComponent<Image>();
        wide.gameObject.AddComponent<Button>();
        ui.T.Step();
        // This first Tab gives something focus, which the loop condition needs. The loop ends only
        // if Tab can reach the starting control.
        ui.Driver.Key(Key.Tab);
        while (ui.T.World.Ui.Focused!.name != from) ui.Driver.Key(Key.Tab);

        ui.Driver.Key(key);

        // Where no neighbour lies in that direction, as right of B2 or left of B3, focus stays put
        // and does not wrap.
        Assert.Equal(to, ui.T.World.Ui.Focused!.name);
    }

    [Theory]
    [InlineData(true, new[] { "Free" })]
    [InlineData(false, new[] { "Free", "Covered" })]
    public void A_control_that_something_drawn_over_it_keeps_from_the_pointer_cannot_be_focused(bool coverStopsPointer, string[] reachable)
    {
        var ui = new UiFixture();
        ui.Button("Free", y: -100);
        ui.Button("Covered", y: 100);
        // It shares the centre of Covered and is added later, so it is drawn over that button.
        var cover = UiFixture.Element("Received", ui.Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(220, 80))
            .gameObject.AddComponent<Image>();
        cover.raycastTarget = coverStopsPointer;
        ui.T.Step();

        var focused = new HashSet<string>();
        // Tab and Down alternate so that both ways of moving focus are tried against the covered
        // button.
        for (var i = 0; i < 4; i++)
        {
            ui.Driver.Key(i % 2 == 0 ? Key.Tab : Key.Down);
            focused.Add(ui.T.World.Ui.Focused!.name);
        }

        // A set promises no order, so both sides are sorted before they are compared.
        Assert.Equal(reachable.Order(), focused.Order());
    }

    [Fact]
    public void The_first_arrow_press_focuses_the_scope_s_chosen_first_control()
    {
        var d = new Dialog();
        // Cancel stands beside Ok at the same height, so reaching it with Down comes from this
        // setting and not from its position.
        d.Scope.first = d.Scope.back;
        d.Keys(Key.Down);
        Assert.Equal("Cancel", d.Ui.T.World.Ui.Focused!.name);
    }

    private sealed class EscapeWatcher : Component
    {
        public int Presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Presses++;
        }
    }
}
