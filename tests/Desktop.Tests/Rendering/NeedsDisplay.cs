namespace Desktop.Tests.Rendering;

/// <summary>
/// The gate of the tests that open a window in the test process: without a display they are
/// skipped, except on CI (CI=true), where .ci/run gives them one and a skip would hide a broken machine.
/// </summary>
internal static class NeedsDisplay
{
    public static void Check()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        const string reason = "no display: run the tests under xvfb-run (as .ci/run does) to include this one";
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(reason + " (CI=true, so this fails instead of skipping)");
        throw new SkipException(reason);
    }
}
