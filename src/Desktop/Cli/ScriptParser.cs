/*
 * Turns script text into ScriptStep records, the form ScriptRunner plays. Parse drops blank and #
 * lines and passes each remaining one to ParseLine, which cuts off the first word as the verb and
 * gives the rest to the helpers that fit that verb's arguments. A helper returns a checked value
 * or throws the ScriptException made by the fail function it was handed, which already carries the
 * line number and text. Nothing is kept between calls.
 */
using System.Globalization;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// Reads a scenario script, one step a line, all of it before anything runs, so that a typo on
/// the last line is reported before the game starts.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i].TrimEnd('\r').Trim();
            if (source.Length == 0 || source[0] == '#') continue;
            // Skipped lines still count, so the number matches what an editor shows: a comment on
            // the first line and a step on the second report 2.
            steps.Add(ParseLine(i + 1, source));
        }
        return steps;
    }

    private static ScriptStep ParseLine(int line, string source)
    {
        // Only the first space or tab ends the verb; later ones belong to the argument. Verbs
        // match by exact case.
        var space = source.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? source : source[..space];
        var rest = space < 0 ? "" : source[(space + 1)..].TrimStart();
        ScriptException Fail(string reason) => new(line, source, reason);

        // Rejects a missing argument here, which lets WholePath and Split read text[0] without a
        // length check.
        string Required(string what) => rest.Length > 0 ? rest : throw Fail($"{verb} needs {what}");

        switch (verb)
        {
            case "wait":
                return new(line, source, StepKind.Wait, Amount: Seconds(Required("a number of seconds"), Fail));
            case "frames":
                return new(line, source, StepKind.Frames, Amount: Count(Required("a number of frames"), Fail));
            case "click":
                return new(line, source, StepKind.Click, Target: WholePath(Required("an object path"), Fail));
            case "type":
                // The text is taken as it stands, so quotes around it are typed too.
                return new(line, source, StepKind.Type, Target: Required("text to type"));
            case "key":
                var name = Required("a key name");
                try
                {
                    // Parsed only to reject an unknown name now; the step keeps the name and
                    // ScriptRunner parses it again. The DriverException is rethrown with the line
                    // it came from.
                    UiDriver.ParseKey(name);
                }
                catch (DriverException e)
                {
                    throw Fail(e.Message);
                }
                return new(line, source, StepKind.Key, Target: name);
            case "pad":
                var button = Required("a gamepad button");
                try
                {
                    UiDriver.ParsePadButton(button);
                }
                catch (DriverException e)
                {
                    throw Fail(e.Message);
                }
                return new(line, source, StepKind.Pad, Target: button);
            case "stick":
                return StickStep(line, source, Required("left or right and two numbers"), Fail);
            case "screenshot":
                return new(line, source, StepKind.Screenshot, Target: WholePath(Required("a file name"), Fail));
            case "expect-label":
                var (path, label) = Split(Required("an object path and a text"), Fail);
                return new(line, source, StepKind.ExpectLabel, Target: path, Text: label);
            case "expect-key":
                var (key, value) = Split(Required("a key and a value"), Fail);
                return new(line, source, StepKind.ExpectKey, Target: key, Text: value);
            case "dump":
                return rest.Length == 0 ? new(line, source, StepKind.Dump) : throw Fail("dump takes nothing after it");
            default:
                throw Fail($"unknown step '{verb}'");
        }
    }

    // "stick left 0 1": the left stick pushed all the way up, held until the next stick step.
    private static ScriptStep StickStep(int line, string source, string rest, Func<string, ScriptException> fail)
    {
        var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || (parts[0] != "left" && parts[0] != "right"))
            throw fail("stick needs left or right and two numbers from -1 to 1");
        // A step has a single number, so the first axis goes into Amount and the second travels as
        // text: "stick left 0 1" gives Amount 0 and Text "1". The invariant culture must match the
        // one ScriptRunner parses with.
        return new(line, source, StepKind.Stick, Target: parts[0], Text: Axis(parts[2], fail).ToString(CultureInfo.InvariantCulture), Amount: Axis(parts[1], fail));
    }

    /// <summary>
    /// The range test also turns away NaN, for which both comparisons are false.
    /// </summary>
    private static float Axis(string text, Func<string, ScriptException> fail) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= -1 && v <= 1
            ? v
            : throw fail($"'{text}' is not a stick position from -1 to 1");

    /// <summary>
    /// Accepts "1.5" in any system locale and allows at most 86400 seconds, one day; "-1" fails
    /// because the style permits no sign.
    /// </summary>
    private static double Seconds(string text, Func<string, ScriptException> fail) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s <= 86400
            ? s
            : throw fail($"'{text}' is not a number of seconds");

    /// <summary>
    /// Digits only, so "1.5" and "+3" fail, as does a number too large for an int. A double holds
    /// every int exactly, so the cast back in ScriptRunner loses nothing.
    /// </summary>
    private static double Count(string text, Func<string, ScriptException> fail) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw fail($"'{text}' is not a number of frames");

    /// <summary>The whole rest of the line, without the quotes if it is quoted.</summary>
    private static string WholePath(string text, Func<string, ScriptException> fail)
    {
        // An unquoted path may contain spaces, since the whole rest of the line is the path.
        if (text[0] != '"') return text;
        var (path, after) = Quoted(text, fail);
        return after.Length == 0 ? path : throw fail($"unexpected text after the quoted name: '{after}'");
    }

    /// <summary>A quoted or one-word first part, and the rest of the line after it.</summary>
    private static (string First, string Remainder) Split(string text, Func<string, ScriptException> fail)
    {
        if (text[0] == '"') return Quoted(text, fail);
        var space = text.IndexOfAny([' ', '\t']);
        // With one word alone the remainder is empty, so "expect-key Coins" expects an empty
        // value. The remainder keeps any quotes it has.
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].TrimStart());
    }

    /// <summary>
    /// Expects text to start with a quote and ends at the next one, with no escape for a quote
    /// inside. For "Main Menu" Play, close is 10, Inside is Main Menu and Remainder is Play.
    /// </summary>
    private static (string Inside, string Remainder) Quoted(string text, Func<string, ScriptException> fail)
    {
        var close = text.IndexOf('"', 1);
        if (close < 0) throw fail("a quote is not closed");
        if (close == 1) throw fail("an empty quoted name");
        var after = text[(close + 1)..];
        if (after.Length > 0 && after[0] != ' ' && after[0] != '\t') throw fail("a space must follow the closing quote");
        return (text[1..close], after.TrimStart());
    }
}
