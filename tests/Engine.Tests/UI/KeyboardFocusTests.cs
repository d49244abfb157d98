/*
 * Moves focus with Tab and checks which control the following keys reach. Buttons are stacked by
 * their y offset and focus wraps round at either end. Tests read the result from World.Ui.Focused,
 * from recorded clicks or from the text of a field.
 */
namespace Engine.Tests;

public class KeyboardFocusTests
{
    [Fact]
    public void Tab_moves_focus_past_disabled_buttons_and_enter_activates_the_focused_one()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("First", y: -100).onClick.AddListener(() => clicks.Add("First"));
        ui.Button("Off", y: 0).interactable = false;
        ui.Button("Last", y: 100).onClick.AddListener(() => clicks.Add("Last"));
        ui.T.Step();

        ui.Driver.Key(Key.Tab);
        ui.Driver.Key(Key.Enter);
        ui.Driver.Key(Key.Tab);
        ui.Driver.Key(Key.Space);
        // The first Tab lands on First and the second skips Off to reach Last, so this third one
        // wraps back to First.
        ui.Driver.Key(Key.Tab);

        Assert.Equal(["First", "Last"], clicks);
        Assert.Equal("First", ui.T.World.Ui.Focused!.name);
    }

    [Fact]
    public void Shift_tab_moves_focus_back()
    {
        var ui = new UiFixture();
        ui.Button("First", y: -100);
        ui.Button("Last", y: 100);
        ui.T.Step();
        ui.Driver.Key(Key.Tab);

        // SetKey leaves Shift held down, so the Tab below goes backwards, from First round to
        // Last.
        ui.T.World.Input.SetKey(Key.LeftShift, true);
        ui.Driver.Key(Key.Tab);

        Assert.Equal("Last", ui.T.World.Ui.Focused!.name);
    }

    [Fact]
    public void Tab_from_a_field_ends_its_edit_and_focuses_the_next_field()
    {
        var ui = new UiFixture();
        var first = ui.Field("First", y: -100);
        var second = ui.Field("Second", y: 100);
        var ended = new List<string>();
        first.onEndEdit.AddListener(ended.Add);
        ui.Driver.Click("First");
        ui.Driver.Type("one");

        // One key does two jobs: it ends the first edit with "one" and focuses the second field,
        // so "two" needs no click.
        ui.Driver.Key(Key.Tab);
        ui.Driver.Type("two");

        Assert.Equal(["one"], ended);
        Assert.True(second.isFocused);
        Assert.Equal("two", second.text);
    }

    [Fact]
    public void A_focused_button_that_is_hidden_loses_focus()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Only");
        button.onClick.AddListener(() => clicks++);
        ui.T.Step();
        ui.Driver.Key(Key.Tab);

        button.gameObject.SetActive(false);
        // Enter right after hiding must find no focused button to activate.
        ui.Driver.Key(Key.Enter);

        Assert.Null(ui.T.World.Ui.Focused);
        Assert.Equal(0, clicks);
    }
}
