/*
 * Checks what an input field does with typed keys and with text assigned in code. NameField builds
 * a field whose ended edits are collected in a list, and a test then clicks the field to focus it
 * before typing. Typed text obeys the character limit, while assigned text is filtered but not
 * shortened.
 */
namespace Engine.Tests;

public class InputFieldTests
{
    private static (UiFixture, InputField, List<string>) NameField(int limit = 24)
    {
        var ui = new UiFixture();
        var field = ui.Field("Name");
        field.characterLimit = limit;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.T.Step();
        return (ui, field, ended);
    }

    [Fact]
    public void A_click_focuses_typing_appends_backspace_deletes_and_enter_ends_the_edit()
    {
        var (ui, field, ended) = NameField();
        // Nothing has focus yet, so these characters reach no field.
        ui.Driver.Type("ignored");
        Assert.Equal("", field.text);

        ui.Driver.Click("Name");
        Assert.True(field.isFocused);
        ui.Driver.Type("Ada");
        ui.Driver.Type("m");
        ui.Driver.Key(Key.Backspace);
        Assert.Equal("Ada", field.textComponent!.text);
        Assert.False(field.placeholder!.gameObject.activeSelf);
        ui.Driver.Key(Key.Enter);
        // Enter has already taken the focus away, so this letter must change neither the text nor
        // the list of ended edits.
        ui.Driver.Type("x");

        Assert.Equal("Ada", field.text);
        Assert.False(field.isFocused);
        Assert.Equal(["Ada"], ended);
    }

    /// <summary>
    /// The limit counts whole characters, not UTF-16 units: three emoji take six units and still
    /// fit a limit of 3. A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(0, "no limit at all here", "no limit at all here")]
    [InlineData(24, "tab\there\n", "tabhere")]
    [InlineData(24, "a😀b", "a😀b")]
    [InlineData(2, "a😀", "a😀")]
    [InlineData(3, "ab😀c", "ab😀")]
    [InlineData(3, "😀😀😀😀", "😀😀😀")]
    public void Typing_keeps_to_the_limit_drops_control_characters_and_never_splits_a_character(int limit, string typed, string kept)
    {
        var (ui, field, _) = NameField(limit);
        ui.Driver.Click("Name");

        ui.Driver.Type(typed);

        Assert.Equal(kept, field.text);
    }

    /// <summary>
    /// The last row is 47 characters long and survives a limit of 24.
    /// </summary>
    [Theory]
    [InlineData(3, "ab😀", "ab😀")]
    [InlineData(4, "a\tb😀", "ab😀")]
    [InlineData(24, "a stored name much longer than the typing limit", "a stored name much longer than the typing limit")]
    public void Text_set_in_code_is_cleaned_but_never_cut(int limit, string value, string kept)
    {
        var (_, field, _) = NameField(limit);

        field.text = value;

        Assert.Equal(kept, field.text);
    }

    [Fact]
    public void Unpaired_surrogates_are_dropped()
    {
        var (_, field, _) = NameField();

        // The high surrogate is followed by a plain letter and the low one has no partner before
        // it, so neither forms a pair.
        field.text = "x" + '\uD800' + "y" + '\uDC00';

        Assert.Equal("xy", field.text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character()
    {
        var (ui, field, _) = NameField();
        ui.Driver.Click("Name");
        ui.Driver.Type("a😀");

        // The emoji is two UTF-16 units; deleting one unit would leave half a pair behind.
        ui.Driver.Key(Key.Backspace);

        Assert.Equal("a", field.text);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit()
    {
        var (ui, field, ended) = NameField();
        ui.Driver.Click("Name");
        ui.Driver.Type("Bo");

        // Losing focus to a click on empty space reports the text once, just as Enter does.
        ui.Driver.ClickAt(new System.Numerics.Vector2(5, 5));

        Assert.False(field.isFocused);
        Assert.Equal(["Bo"], ended);
    }
}
