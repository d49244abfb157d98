namespace Desktop.Tests.Faults;

/// <summary>The fault tests' sizes: a short form for every run, the full form with STEEL_SENTINEL_LONG=1.</summary>
internal static class LongRun
{
    public static bool On => Environment.GetEnvironmentVariable("STEEL_SENTINEL_LONG") == "1";

    public static int Pick(int ci, int full) => On ? full : ci;
}
