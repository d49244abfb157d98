/*
 * Runs short scripts through the parser, runner and UI driver against a small scene, then checks
 * the output, the log or the exception. xUnit creates a new instance for each case, so the
 * constructor builds the world and loads the scene afresh before Run is called.
 */
using Desktop.Cli;
using Engine;
using Game.Scenes.Ui;

namespace Desktop.Tests.Cli;

public sealed class ScriptRunnerTests
{
    private readonly World _world = new();
    private readonly StringWriter _output = new();

    public ScriptRunnerTests()
    {
        // A level button that saves its level and raises the cash label, and a second button
        // so that "Caption" alone is ambiguous.
        _world.Scenes.Register("Test", _ =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            // The starting "10" is what the failing label case reads, since nothing has been
            // clicked there.
            var cash = UiFactory.Label(canvas.transform, "cashText", "10").At(0.5f, 0.1f, 0, 0, 200, 40);
            UiFactory.Button(canvas.transform, "_LevelButton 13", "13", () =>
            {
                // A click leaves two traces that a script can read back: a saved key for
                // expect-key and a changed label for expect-label.
                Prefs.SetInt("LEVEL-13", 1);
                cash.text = "20";
            }).At(0.3f, 0.5f, 0, 0, 160, 60);
            UiFactory.Button(canvas.transform, "_PlayButton", "Play", () => { }).At(0.7f, 0.5f, 0, 0, 160, 60);
        });
        // Loaded here because a script may click in its first line, with no frames step before it.
        _world.Scenes.LoadNow("Test");
    }

    [Fact]
    public void Clicks_through_the_ui_and_checks_labels_and_saved_keys()
    {
        Run("""
            frames 2
            click "_LevelButton 13"
            expect-label cashText 20
            expect-label "_LevelButton 13" 13
            expect-key LEVEL-13 1
            screenshot menu.png
            dump
            """);
        // Exact equality shows that dump wrote the one saved key and that no other step wrote to
        // the output.
        Assert.Equal("LEVEL-13=1" + Environment.NewLine, _output.ToString());
        Assert.True(Log.Book.Contains("Headless run: nothing is drawn, so no screenshot is written to menu.png"));
    }

    [Theory]
    [InlineData("expect-label cashText 99", "the label reads '10', expected '99'")]
    [InlineData("click Nowhere", "no active object matches 'Nowhere'")]
    [InlineData("click Caption", "'Caption' matches 2 active objects")]
    [InlineData("expect-key LEVEL-13 1", "LEVEL-13 is not saved, expected '1'")]
    [InlineData("expect-label Canvas/_PlayButton/Caption Go", "the label reads 'Play', expected 'Go'")]
    public void A_failed_step_reports_its_line_and_reason(string step, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => Run("# first a frame\nframes 1\n" + step + "\nframes 1"));
        // Only the start is compared, so a message may carry more detail after the reason.
        Assert.StartsWith($"script line 3: {step}: {reason}", e.Message);
    }

    [Fact]
    public void A_saved_value_that_differs_fails_after_the_steps_before_it_ran()
    {
        var e = Assert.Throws<ScriptException>(() => Run("click \"_LevelButton 13\"\nexpect-key LEVEL-13 2"));
        Assert.Equal("script line 2: expect-key LEVEL-13 2: LEVEL-13 is '1', expected '2'", e.Message);
    }

    private void Run(string script)
    {
        // The same HeadlessFrames object advances the driver's frames and takes the screenshot
        // calls, which it logs instead of drawing.
        var frames = new HeadlessFrames(new SingleWorld(_world));
        var runner = new ScriptRunner(new UiDriver(_world, frames.ScriptFrame), _output, frames.SaveScreenshot);
        runner.Run(ScriptParser.Parse(script));
    }
}
