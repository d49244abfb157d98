/*
 * Runs the program's entry point inside the test process and judges it by exit code, captured
 * output and the files left in a temporary data folder. Every test goes through Run, which empties
 * the two writers and points the program at that folder. xUnit builds a new instance of the class
 * for each test, so folder and writers are not shared between tests. Within one test the folder
 * outlives a run, which the log rotation and folder claim checks depend on.
 */
using Desktop.Cli;
using Engine;

namespace Desktop.Tests.Cli;

/// <summary>The program run in-process and headless on the real scenes, as a player or a test script would start it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Headless_frames_boot_into_the_menu_and_keep_the_previous_log()
    {
        Assert.Equal(0, Run("--headless", "--frames", "5"));
        // Same folder as the run before, so that run's log has to move to game.log.1 before this
        // one writes its own.
        Assert.Equal(0, Run("--headless", "--frames", "90", "--screenshot", _data.File("shot.png"), "--seed", "42"));

        var log = File.ReadAllText(_data.File("game.log"));
        Assert.Contains("Seed 42", log);
        Assert.Contains("Scene loaded: MainMenu", log);
        Assert.Contains("Quit after 90 frames: 90 frames were asked for", log);
        Assert.Contains("no screenshot is written to", log);
        Assert.False(File.Exists(_data.File("shot.png")));
        var previous = File.ReadAllText(_data.File("game.log.1"));
        Assert.Contains("Quit after 5 frames", previous);
        // Five frames end before the menu loads and ninety do not, so this line's absence shows
        // that the two runs' logs were not mixed.
        Assert.DoesNotContain("Scene loaded: MainMenu", previous);
    }

    [Fact]
    public void A_script_plays_the_real_scenes_and_a_failed_step_exits_1_with_its_line()
    {
        var script = _data.Write("menu.txt", """
            # into the menu, then a button that is not there
            wait 1.5
            click _NoSuchButton
            frames 1
            """);
        Assert.Equal(1, Run("--headless", "--script", script));
        Assert.Equal("script line 3: click _NoSuchButton: no active object matches '_NoSuchButton'" + Environment.NewLine, _err.ToString());
        var log = File.ReadAllText(_data.File("game.log"));
        Assert.True(log.IndexOf("Scene loaded: MainMenu", StringComparison.Ordinal) < log.IndexOf("Script line 3: click _NoSuchButton", StringComparison.Ordinal));
        Assert.DoesNotContain("Script line 4", log);
    }

    [Fact]
    public void Dump_prints_the_saved_keys_sorted_and_nothing_else()
    {
        // The block closes the store before the run: while it is open, the program refuses the
        // folder with DataFolderInUse.
        using (var prefs = SqlitePrefs.Open(_data.Path, TimeProvider.System))
        {
            prefs.SetString("b", "two words");
            prefs.SetInt("A", 7);
            prefs.SetInt("a", -1);
            // A key or value holding a line break or a terminal command stays on its own line, escaped.
            prefs.SetString("c\nFAKE", "x\u001b[2J\u0007");
        }
        Assert.Equal(0, Run("--dump-progress", "--headless"));
        var n = Environment.NewLine;
        // Keys come out in ordinal order whatever order they were set in: 'A' (65), 'a' (97), 'b',
        // 'c'. Keys differing only in case stay separate.
        Assert.Equal($"A=7{n}a=-1{n}b=two words{n}c\\nFAKE=x\\e[2J\\u0007{n}", _out.ToString());
        Assert.False(File.Exists(_data.File("game.log")));
    }

    [Fact]
    public void Terminal_commands_in_the_channel_file_reach_no_output_raw()
    {
        // A title change and a screen clear hidden in the mail address.
        _data.Write("channel.json", """{"channelName":"test","mail":"x\u001b]0;pwned\u0007\u001b[2J","moreGames":true,"ysclBtn":true,"showMail":true,"showAdIcon":false}""");
        // The last step is meant to fail, because its error message quotes the label's text and so
        // carries the mail address to the error output.
        var script = _data.Write("mail.txt", "wait 1.5\nclick _CollectFirstTimeRewardButton\nexpect-label Email nothing\n");

        Assert.Equal(ExitCodes.ScriptFailed, Run("--headless", "--script", script));

        foreach (var text in new[] { _out.ToString(), _err.ToString(), File.ReadAllText(_data.File("game.log")) })
            Assert.DoesNotContain('\u001b', text);
        // Proves the address did reach the output, escaped; without this, the loop above would
        // also pass if it had never been printed.
        Assert.Contains(@"x\e]0;pwned\u0007\e[2J", _err.ToString());
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_with_its_own_code_and_leaves_the_log_alone()
    {
        File.WriteAllText(_data.File("game.log"), "the running copy's log\n");
        // Held open to the end of the test, in the place of the running copy.
        using var running = SqlitePrefs.Open(_data.Path, TimeProvider.System);
        Assert.Equal(ExitCodes.DataFolderInUse, Run("--headless", "--frames", "1"));
        Assert.Contains($"Steel Sentinel is already running on {_data.Path}", _err.ToString());
        // With a window asked for, the claim still comes first: no window opens.
        Assert.Equal(ExitCodes.DataFolderInUse, Run("--frames", "1"));
        // Run has emptied the writers, so this message comes from the second call.
        Assert.Contains($"Steel Sentinel is already running on {_data.Path}", _err.ToString());
        Assert.DoesNotContain("raylib", _out.ToString(), StringComparison.Ordinal);
        Assert.Equal(ExitCodes.DataFolderInUse, Run("--dump-progress"));
        Assert.Equal("the running copy's log\n", File.ReadAllText(_data.File("game.log")));
    }

    [Theory]
    [InlineData(0, "--version")]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames", "none")]
    [InlineData(2, "--script", "/nonexistent/script.txt")]
    public void Information_and_usage_errors_exit_before_the_game_starts(int code, params string[] args)
    {
        Assert.Equal(code, Run(args));
        // Information goes to standard output with code 0, usage errors to the error output with
        // code 2.
        var text = code == 0 ? _out.ToString() : _err.ToString();
        Assert.StartsWith(code == 0 ? "Steel Sentinel " : "steel-sentinel: ", text);
        Assert.False(File.Exists(_data.File("game.log")));
    }

    [Fact]
    public void A_script_with_a_bad_line_is_refused_before_the_game_starts()
    {
        var script = _data.Write("bad.txt", "frames 1\nfly away\n");
        Assert.Equal(2, Run("--headless", "--script", script));
        Assert.Equal("script line 2: fly away: unknown step 'fly'" + Environment.NewLine, _err.ToString());
        Assert.False(File.Exists(_data.File("game.log")));
    }

    /// <summary>
    /// Clears both writers first, so assertions see only the latest run; files in the folder are
    /// kept.
    /// </summary>
    private int Run(params string[] args)
    {
        _out.GetStringBuilder().Clear();
        _err.GetStringBuilder().Clear();
        return Program.Run([.. args, "--data-dir", _data.Path], _out, _err);
    }
}
