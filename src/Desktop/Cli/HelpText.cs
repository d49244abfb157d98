/*
 * Builds the two texts the program shows about itself, the version line and the usage page that
 * opens with it. Both are put together again on each read from GameInfo, BuildInfo and the
 * constants of the code they describe, so the window size, the number of kept replays and the list
 * of exit codes follow a change there. The rest is typed by hand and has to be kept in step:
 * option names and their limits with OptionParser, file names with LogSetup, and the folder rules
 * with DataFolder.
 */
using Game;

namespace Desktop.Cli;

/// <summary>The text of --help and --version.</summary>
public static class HelpText
{
    /// <summary>
    /// GameSession.Run also writes this line at the head of each run's log, so a log names the
    /// build that made it. The commit is what follows the plus sign in the assembly's informational
    /// version, cut to 12 characters: "0.1.0+" and a 40-character hash shows the first 12 of the
    /// hash. A build without that suffix, or without a BuildDate entry in its metadata, reads
    /// "unknown" in that place, so the line has the same shape for every build.
    /// </summary>
    public static string VersionLine => $"{GameInfo.Title} {GameInfo.Version} (commit {BuildInfo.Commit}, built {BuildInfo.Date})";

    /// <summary>
    /// A raw string: the indent of the closing quotes is cut from each line, so the text must not
    /// start left of them, and quotes and backslashes stand as typed, as in %APPDATA%\. A brace
    /// opens a value. Exit codes are padded by hand to one column: four spaces after a one-digit
    /// code, three after 70, two after 130, so a code that gains a digit needs a space less. Typed
    /// numbers to check when code changes are levels 1 to 30, the 1/60 s step and the statuses 0
    /// and 3 beside --quit-at-end.
    /// </summary>
    public static string Usage => $"""
        {VersionLine}

        Usage: steel-sentinel [OPTIONS]        (from the repository: ./play [OPTIONS])

        Options (all of them also work with --headless):
          --help                 Show this help and exit.
          --version              Show the version, the commit and the build date, and exit.
          --data-dir DIR         Where saves, the log (game.log; the run before's is game.log.1) and F12
                                 screenshots go. Default: $STEEL_SENTINEL_DATA_DIR, else on Linux
                                 $XDG_DATA_HOME/{GameInfo.DataFolderName} or ~/.local/share/{GameInfo.DataFolderName},
                                 on Windows %APPDATA%\{GameInfo.Title}, on macOS
                                 ~/Library/Application Support/{GameInfo.Title}.
          --windowed             Play in a window, and keep that as the choice for later runs.
          --fullscreen           Play full screen, and keep that as the choice. Without either, the
                                 last choice (F11 or the settings) holds; a window the first time.
          --width N, --height N  Window size in pixels (default {Options.DefaultWidth}x{Options.DefaultHeight}; headless: the UI layout size).
          --headless             No window: the same scenes with nothing drawn, as fast as possible,
                                 at a fixed step of 1/60 s.
          --frames N             Quit after N frames.
          --screenshot FILE      Write a PNG of the last frame before quitting (not in headless runs).
          --dump-progress        Print every saved key as KEY=VALUE, sorted by key, and exit
                                 without starting the game.
          --script FILE          Play a scenario (see below), then quit.
          --host-answer ANSWER   Answer rewarded videos at once: watched, failed or never.
          --ad-placeholders      Show native ads and interstitials as placeholder cards (demos and
                                 tests); by default they are only logged.
          --store-answer ANSWER  Answer purchases at once, without the confirm dialog: buy or cancel.
                                 The store's journal of purchases is store-journal.json in the data folder.
          --seed N               Seed of the game's random draws (default: a fresh one, logged).
          --level N              Start level N (1 to 30) at once instead of the menu; a data folder
                                 that never ran the game gets the first-run set-up first.
          --bot                  The autopilot plays each level: it walks to the enemies and shoots
                                 them with the equipped weapon, through the same keys and mouse.
          --quit-at-end          Quit as soon as a level is completed (exit status 0) or failed (3).
          --export-sounds DIR    Write every sound the game can play, and 10 s of the menu music, as
                                 16-bit WAV files named by sound into DIR, and exit.
          --record-audio FILE    Write the whole mix of the run, as a player hears it, to a 16-bit
                                 stereo WAV (works headless, without a sound device).
          --replay FILE          Play a recorded level again (the data folder's replays/ holds the newest
                                 {Replays.ReplayFolder.Kept}); with --headless as fast as it goes. Prints how it ended beside
                                 how the recording ended: exit 0 when the same, {ExitCodes.ReplayMismatch} when not. Nothing is saved or paid.
          --export-report        Write a bug report (the newest replay, game.log, game.log.1 and the saved
                                 keys) as one .zip into the data folder, print its path and exit.

        Scenario scripts: one step a line; blank lines and lines starting with # are skipped.
          wait SECONDS                     let SECONDS pass, in frames of 1/60 s
          frames N                         run N frames
          click PATH                       click the centre of a UI element
          type TEXT                        type the rest of the line into the focused field
          key NAME                         press and release a key (Escape, Enter, Space, A, 1, F1, ...)
          pad BUTTON                       press and release a gamepad button (A, B, X, Y, LB, RB, LT, RT,
                                           Start, Back, Up, Down, Left, Right)
          stick left|right X Y             hold a gamepad stick at X Y (-1 to 1, up positive) until the
                                           next stick step
          screenshot FILE                  write a PNG of the last frame
          expect-label PATH TEXT           the element's label reads TEXT exactly (rest of the line)
          expect-key KEY VALUE             the saved KEY holds VALUE (rest of the line)
          dump                             print the saved keys, as --dump-progress does
        PATH is an object's name, or names joined by / where one name alone is ambiguous; it must
        match exactly one active object. After click it is the rest of the line; after
        expect-label it is the first word, so quote a path that holds spaces:
          expect-label "_LevelButton 13" 13
        Script frames always step 1/60 s; in a window they are shown at 60 per second.

        Exit codes:
          {ExitCodes.Ok}    the game quit normally (with --quit-at-end: the level was completed)
          {ExitCodes.ScriptFailed}    a script step failed (its line is printed on stderr)
          {ExitCodes.BadUsage}    bad options, or a script that cannot be read or parsed
          {ExitCodes.LevelFailed}    with --quit-at-end: the level was failed
          {ExitCodes.ReplayMismatch}    a replay did not reach the end its recording saw
          {ExitCodes.DataFolderInUse}    another copy of the game holds the data folder, or its lock cannot be taken
          {ExitCodes.ReplayRefused}    a replay file that cannot be played (damaged, or of other rules)
          {ExitCodes.Crashed}   the game stopped on an unexpected error (see game.log)
          {ExitCodes.Interrupted}  stopped by Ctrl+C or SIGTERM (progress is kept)
        """;
}
