/*
 * Turns the argument list into an Options record in one pass from left to right. Each argument is
 * split at its equals sign if it has one, then the switch picks the option, and the local
 * functions Value and NoValue fetch or forbid its value. Options is replaced by a changed copy
 * each time, so a repeated option keeps its last value. The first mistake throws an
 * OptionException whose message names the argument; nothing is opened or checked on disk here.
 */
using System.Globalization;
using Desktop.Host;
using Desktop.Store;

namespace Desktop.Cli;

/// <summary>Reads the command line: <c>--name</c> flags and <c>--name VALUE</c> (or <c>--name=VALUE</c>) options.</summary>
public static class OptionParser
{
    /// <summary>
    /// Upper limit for --width and --height, both ends included.
    /// </summary>
    public const int MaxWindowSide = 16384;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // Only the first equals sign splits, so --data-dir=a=b gives the value "a=b". An index
            // above 2 asks for at least one letter after the dashes: "--=x" stays whole and ends
            // as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Moves i past a value it takes from the next argument, so a case must call it only
            // once. A single dash is let through, which makes "--seed -5" work.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                // "--script --headless" is a forgotten value, not a script named "--headless".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new OptionException($"{arg} needs a value");
                return args[++i];
            }

            // Flags call this first, so "--bot=1" is refused instead of having its value dropped.
            void NoValue()
            {
                if (inlineValue != null) throw new OptionException($"{arg} takes no value");
            }

            switch (arg)
            {
                case "--help" or "-h": NoValue(); options = options with { Help = true }; break;
                case "--version": NoValue(); options = options with { Version = true }; break;
                case "--headless": NoValue(); options = options with { Headless = true }; break;
                case "--dump-progress": NoValue(); options = options with { DumpProgress = true }; break;
                // WindowMode sees the options read so far, which is how the second of two opposite
                // flags is caught in either order.
                case "--windowed": NoValue(); options = options with { Fullscreen = WindowMode(options, false) }; break;
                case "--fullscreen": NoValue(); options = options with { Fullscreen = WindowMode(options, true) }; break;
                case "--data-dir": options = options with { DataDir = NonEmpty(arg, Value()) }; break;
                case "--screenshot": options = options with { Screenshot = NonEmpty(arg, Value()) }; break;
                case "--script": options = options with { Script = NonEmpty(arg, Value()) }; break;
                case "--width": options = options with { Width = Number(arg, Value(), 1, MaxWindowSide) }; break;
                case "--height": options = options with { Height = Number(arg, Value(), 1, MaxWindowSide) }; break;
                case "--frames": options = options with { Frames = Number(arg, Value(), 1, int.MaxValue) }; break;
                case "--seed": options = options with { Seed = Number(arg, Value(), int.MinValue, int.MaxValue) }; break;
                case "--host-answer": options = options with { HostAnswer = Answer(Value()) }; break;
                case "--ad-placeholders": NoValue(); options = options with { AdPlaceholders = true }; break;
                case "--level": options = options with { Level = Number(arg, Value(), 1, 30) }; break;
                case "--bot": NoValue(); options = options with { Bot = true }; break;
                case "--quit-at-end": NoValue(); options = options with { QuitAtEnd = true }; break;
                case "--export-sounds": options = options with { ExportSounds = NonEmpty(arg, Value()) }; break;
                case "--record-audio": options = options with { RecordAudio = NonEmpty(arg, Value()) }; break;
                case "--replay": options = options with { Replay = NonEmpty(arg, Value()) }; break;
                case "--export-report": NoValue(); options = options with { ExportReport = true }; break;
                case "--store-answer": options = options with { StoreAnswer = PurchaseAnswer(Value()) }; break;
                default:
                    // Bare words end here too, since the program takes no positional arguments.
                    throw new OptionException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        return options;
    }

    /// <summary>
    /// Fullscreen is null until one of the flags is read, and null equals neither true nor false,
    /// so the first flag passes. Repeating the same flag passes as well.
    /// </summary>
    private static bool WindowMode(Options options, bool fullscreen) =>
        options.Fullscreen == !fullscreen ? throw new OptionException("--windowed and --fullscreen cannot be used together") : fullscreen;

    /// <summary>
    /// An empty value can come from "--script=" or from a quoted empty argument.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{option} needs a non-empty value");

    private static int Number(string option, string value, int min, int max)
    {
        // Only digits with an optional leading sign parse, whatever the system's language:
        // "1,000", "1.5" and " 7" are refused. A number too large for an int fails to parse and
        // gets the same message as one out of range.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            // The message leaves out a bound that is just the limit of int: --frames 0 reads "is
            // not a whole number of at least 1", --level 31 "is not a whole number from 1 to 30".
            var range = max == int.MaxValue ? (min == int.MinValue ? "a whole number" : $"a whole number of at least {min}") : $"a whole number from {min} to {max}";
            throw new OptionException($"{option}: '{value}' is not {range}");
        }
        return n;
    }

    /// <summary>
    /// Matched exactly, case included, so "Watched" is refused.
    /// </summary>
    private static HostAnswer Answer(string value) => value switch
    {
        "watched" => HostAnswer.Watched,
        "failed" => HostAnswer.Failed,
        "never" => HostAnswer.Never,
        _ => throw new OptionException($"--host-answer: '{value}' is not one of watched, failed, never"),
    };

    private static StoreAnswer PurchaseAnswer(string value) => value switch
    {
        "buy" => StoreAnswer.Buy,
        "cancel" => StoreAnswer.Cancel,
        _ => throw new OptionException($"--store-answer: '{value}' is not one of buy, cancel"),
    };
}
