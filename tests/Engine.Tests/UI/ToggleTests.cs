/*
 * Checks that a toggle's state, its check mark and its change events agree, alone and in a group.
 * Each test records events through onValueChanged, clicks by name and then compares state with the
 * record.
 */
namespace Engine.Tests;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_a_toggle_shows_its_check_and_reports_the_new_state()
    {
        var ui = new UiFixture();
        var toggle = ui.Toggle("Music");
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);

        ui.Driver.Click("Music");
        Assert.True(toggle.isOn);
        Assert.True(toggle.checkMark!.activeSelf);
        ui.Driver.Click("Music");

        Assert.False(toggle.isOn);
        Assert.False(toggle.checkMark.activeSelf);
        Assert.Equal([true, false], reported);
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently_and_a_non_interactable_toggle_ignores_clicks()
    {
        var ui = new UiFixture();
        var toggle = ui.Toggle("Sound");
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);

        // The state has to be on before the click: an ignored click leaves it on, while one that
        // got through would turn it off and be reported.
        toggle.SetIsOnWithoutNotify(true);
        toggle.interactable = false;
        ui.Driver.Click("Sound");

        Assert.True(toggle.isOn);
        Assert.True(toggle.checkMark!.activeSelf);
        Assert.Empty(reported);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var ui = new UiFixture();
        var group = ui.Canvas.AddComponent<ToggleGroup>();
        var low = ui.Toggle("Low", x: -100);
        var high = ui.Toggle("High", x: 100);
        group.Add(low);
        group.Add(high);
        // Low is switched on before the listeners are added, so this setup does not appear in the
        // record.
        low.isOn = true;
        var reported = new List<string>();
        low.onValueChanged.AddListener(v => reported.Add("low " + v));
        high.onValueChanged.AddListener(v => reported.Add("high " + v));

        ui.Driver.Click("High");
        // The toggle that loses its place reports before the one that takes it.
        Assert.Equal(["low False", "high True"], reported);
        ui.Driver.Click("High");
        // Neither a second click nor an assignment may switch off the group's last toggle, and
        // both refusals are silent: the count stays at 2.
        high.isOn = false;

        Assert.True(high.isOn);
        Assert.False(low.isOn);
        Assert.False(low.checkMark!.activeSelf);
        Assert.Equal(2, reported.Count);
    }
}
