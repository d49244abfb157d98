/*
 * Pins the script text format from both sides: the steps ScriptParser.Parse returns for good lines
 * and the exact message it throws for bad ones. Two theories feed it one line under test per case,
 * and a fact checks how a longer script is counted. The tests call the static parser directly on
 * strings and share no state.
 */
using Desktop.Cli;

namespace Desktop.Tests.Cli;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Parts a step does not use come back as "" or 0. A click keeps the rest of the line as its
    /// target, so "_LevelButton 13" needs no quotes there, but expect-label splits at the first
    /// space and does need them. For "stick left -0.5 1" the first number becomes the amount and
    /// the second stays text.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", StepKind.Wait, "", "", 1.5)]
    [InlineData("frames 30", StepKind.Frames, "", "", 30)]
    [InlineData("click _PlayButton", StepKind.Click, "_PlayButton", "", 0)]
    [InlineData("click _LevelButton 13", StepKind.Click, "_LevelButton 13", "", 0)]
    [InlineData("click \"Panel/_BuyButton AK47\"", StepKind.Click, "Panel/_BuyButton AK47", "", 0)]
    [InlineData("type Ada  Lovelace", StepKind.Type, "Ada  Lovelace", "", 0)]
    [InlineData("key Escape", StepKind.Key, "Escape", "", 0)]
    [InlineData("pad RT", StepKind.Pad, "RT", "", 0)]
    [InlineData("stick left -0.5 1", StepKind.Stick, "left", "1", -0.5)]
    [InlineData("screenshot shots/menu one.png", StepKind.Screenshot, "shots/menu one.png", "", 0)]
    [InlineData("expect-label cashText 1,200 $", StepKind.ExpectLabel, "cashText", "1,200 $", 0)]
    [InlineData("expect-label \"_LevelButton 13\" 13", StepKind.ExpectLabel, "_LevelButton 13", "13", 0)]
    [InlineData("expect-label Email 客服邮箱:support@ironpeak.games", StepKind.ExpectLabel, "Email", "客服邮箱:support@ironpeak.games", 0)]
    [InlineData("expect-label emptyText", StepKind.ExpectLabel, "emptyText", "", 0)]
    [InlineData("expect-key LEVEL-2 1", StepKind.ExpectKey, "LEVEL-2", "1", 0)]
    [InlineData("expect-key PlayerName Ada Lovelace", StepKind.ExpectKey, "PlayerName", "Ada Lovelace", 0)]
    [InlineData("dump", StepKind.Dump, "", "", 0)]
    public void Reads_each_step(string line, StepKind kind, string target, string text, double amount)
    {
        var step = Assert.Single(ScriptParser.Parse(line));
        // Comparing whole steps also checks the line number and the source text, which keeps its
        // quotes.
        Assert.Equal(new ScriptStep(1, line, kind, target, text, amount), step);
    }

    [Fact]
    public void Skips_blank_lines_and_comments_and_keeps_line_numbers()
    {
        var steps = ScriptParser.Parse("# boot\r\n\r\n  frames 2  \r\n\t# menu\nclick _PlayButton\n");
        Assert.Equal([(3, "frames 2"), (5, "click _PlayButton")], steps.Select(s => (s.Line, s.Source)));
    }

    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "wait needs a number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("frames 2.5", "'2.5' is not a number of frames")]
    [InlineData("click", "click needs an object path")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("pad Z", "unknown gamepad button 'Z'")]
    [InlineData("stick up 0 1", "stick needs left or right and two numbers from -1 to 1")]
    [InlineData("stick right 0 2", "'2' is not a stick position from -1 to 1")]
    [InlineData("expect-label \"_LevelButton 13 13", "a quote is not closed")]
    [InlineData("expect-label \"_LevelButton 13\"13", "a space must follow the closing quote")]
    [InlineData("click \"_PlayButton\" twice", "unexpected text after the quoted name: 'twice'")]
    [InlineData("dump now", "dump takes nothing after it")]
    public void A_bad_line_names_its_number_step_and_reason(string line, string reason)
    {
        // The bad line comes third, after a good step and a blank, so one bad line makes the whole
        // parse throw instead of returning the steps before it.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("frames 1\n\n" + line));
        Assert.Equal($"script line 3: {line}: {reason}", e.Message);
    }
}
