using Desktop.Platform;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The gate of the tests that open a window in the test process: without a display they are
/// skipped, except on CI (CI=true), where .ci/run gives them one and a skip would hide a broken machine.
/// The first test through it connects to the display for the rest of the run: an X server resets
/// whenever its last client leaves and drops any client still connecting, so without a connection
/// that outlives every window, a window opened just after another closed could lose its display.
/// </summary>
internal static class NeedsDisplay
{
    private static readonly Lazy<XDisplayConnection?> Held = new(XDisplayConnection.Open);

    public static void Check()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            Assert.True(Held.Value != null, $"the display {display} cannot be reached");
            return;
        }
        const string reason = "no display: run the tests under xvfb-run (as .ci/run does) to include this one";
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(reason + " (CI=true, so this fails instead of skipping)");
        throw new SkipException(reason);
    }
}
