/*
 * Pins down the command-line grammar with two tables: lines that parse to a given Options value,
 * and lines that are refused with an exact message. Both tests cut their line with Split and hand
 * the pieces to OptionParser.Parse.
 */
using Desktop.Cli;
using Desktop.Host;

namespace Desktop.Tests.Cli;

public sealed class OptionParserTests
{
    /// <summary>
    /// Each row names only the properties that differ from a default Options. The rows also fix
    /// some finer rules: the last of two widths wins (640), a repeated flag is accepted, only the
    /// first = separates name from value, and -7 is taken as a seed although it starts with a dash.
    /// </summary>
    public static TheoryData<string, Options> Valid => new()
    {
        { "", new Options() },
        { "--help", new Options { Help = true } },
        { "-h", new Options { Help = true } },
        { "--version --headless", new Options { Version = true, Headless = true } },
        { "--data-dir /tmp/d --windowed", new Options { DataDir = "/tmp/d", Fullscreen = false } },
        { "--windowed --windowed", new Options { Fullscreen = false } },
        { "--data-dir=/tmp/a=b", new Options { DataDir = "/tmp/a=b" } },
        { "--fullscreen --width 1920 --height=1080", new Options { Fullscreen = true, Width = 1920, Height = 1080 } },
        { "--headless --frames 90 --screenshot out.png", new Options { Headless = true, Frames = 90, Screenshot = "out.png" } },
        { "--dump-progress", new Options { DumpProgress = true } },
        { "--script s.txt --host-answer watched --seed -7", new Options { Script = "s.txt", HostAnswer = HostAnswer.Watched, Seed = -7 } },
        { "--host-answer failed --ad-placeholders", new Options { HostAnswer = HostAnswer.Failed, AdPlaceholders = true } },
        { "--host-answer never --seed 0", new Options { HostAnswer = HostAnswer.Never, Seed = 0 } },
        { "--width 800 --width 640", new Options { Width = 640 } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Reads_every_option(string line, Options expected) =>
        Assert.Equal(expected, OptionParser.Parse(Split(line)));

    /// <summary>
    /// An option name is not swallowed as the value of the one before it, so "--script --headless"
    /// lacks a value. The seed 12345678901 is refused because it exceeds the largest int,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("game.exe", "unexpected argument 'game.exe'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value")]
    [InlineData("--width abc", "--width: 'abc' is not a whole number from 1 to 16384")]
    [InlineData("--height 0", "--height: '0' is not a whole number from 1 to 16384")]
    [InlineData("--width 99999", "--width: '99999' is not a whole number from 1 to 16384")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number of at least 1")]
    [InlineData("--frames 1.5", "--frames: '1.5' is not a whole number of at least 1")]
    [InlineData("--seed 12345678901", "--seed: '12345678901' is not a whole number")]
    [InlineData("--host-answer yes", "--host-answer: 'yes' is not one of watched, failed, never")]
    [InlineData("--headless=1", "--headless takes no value")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--fullscreen --windowed", "--windowed and --fullscreen cannot be used together")]
    public void Refuses_bad_command_lines_with_a_clear_message(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(Split(line)));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// An empty line gives an empty array, the case of no arguments. There is no quoting, so a
    /// value containing a space cannot be written in these tables.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
