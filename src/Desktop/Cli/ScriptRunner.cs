/*
 * Run takes the steps in list order and logs each one before Execute turns its kind into a call on
 * the driver, the screenshot callback or the progress dump. Failed expectations throw
 * DriverException just as the driver does, so Run has one place that adds the script line and
 * source text.
 */
using System.Globalization;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// Plays a parsed script through the UI driver, so every step goes through the frames and the
/// input a player's would. The first failing step stops the script with a <see cref="ScriptException"/>.
/// </summary>
public sealed class ScriptRunner(UiDriver driver, TextWriter output, Action<string> screenshot)
{
    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        foreach (var step in steps)
        {
            Log.Write($"Script line {step.Line}: {step.Source}");
            try
            {
                // Only DriverException becomes a ScriptException; anything else, such as an I/O
                // error, leaves Run unchanged.
                Execute(step);
            }
            catch (DriverException e)
            {
                throw new ScriptException(step.Line, step.Source, e.Message);
            }
        }
    }

    private void Execute(ScriptStep step)
    {
        // A new StepKind needs a case here as well as in the parser: there is no default, so a
        // kind without one would do nothing.
        switch (step.Kind)
        {
            case StepKind.Wait: driver.Wait((float)step.Amount); break;
            case StepKind.Frames: driver.Frames((int)step.Amount); break;
            case StepKind.Click: driver.Click(step.Target); break;
            case StepKind.Type: driver.Type(step.Target); break;
            case StepKind.Key: driver.Key(UiDriver.ParseKey(step.Target)); break;
            case StepKind.Pad: driver.Pad(UiDriver.ParsePadButton(step.Target)); break;
            // Amount is the first axis and Text the second, as the parser stored them; it admits
            // only "left" and "right", so anything but "left" means right.
            case StepKind.Stick: driver.Stick(step.Target == "left", (float)step.Amount, float.Parse(step.Text, CultureInfo.InvariantCulture)); break;
            case StepKind.Screenshot: screenshot(step.Target); break;
            case StepKind.ExpectLabel:
                var label = driver.Label(step.Target);
                if (label != step.Text) throw new DriverException($"the label reads '{label}', expected '{step.Text}'");
                break;
            case StepKind.ExpectKey: ExpectKey(step.Target, step.Text); break;
            case StepKind.Dump: ProgressDump.Write(driver.World.Prefs, output); break;
        }
    }

    /// <summary>
    /// Looks through one snapshot, without waiting for a later save. A key saved with an empty
    /// value differs from a missing one: expecting an empty value passes for the first and fails
    /// for the second. The comparison uses the raw value, not the escaped form that dump prints.
    /// </summary>
    private void ExpectKey(string key, string expected)
    {
        foreach (var (k, value) in driver.World.Prefs.Snapshot())
        {
            if (k != key) continue;
            if (value != expected) throw new DriverException($"{key} is '{value}', expected '{expected}'");
            return;
        }
        throw new DriverException($"{key} is not saved, expected '{expected}'");
    }
}
