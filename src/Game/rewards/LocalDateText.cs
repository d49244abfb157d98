using System.Globalization;

namespace Game.Rewards;

/// <summary>
/// The saved form of a local date and time (the daily reward's and the wheel's): the current
/// culture's general form, "G", read back with the same culture's rules. A text is read as the
/// wall-clock time it shows; an offset in it, if any, is not applied.
/// </summary>
public static class LocalDateText
{
    /// <summary>The local date and time of <paramref name="clock"/>, as saved.</summary>
    public static DateTime Now(TimeProvider clock) => clock.GetLocalNow().DateTime;

    public static string Format(DateTime local) => local.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// The current culture's rules, then the invariant culture's, which also read the round-trip
    /// form ("o"): a text saved before the locale changed, or written by hand, still reads.
    /// </summary>
    public static bool TryParse(string text, out DateTime local) =>
        Read(text, CultureInfo.CurrentCulture, out local) || Read(text, CultureInfo.InvariantCulture, out local);

    private static bool Read(string text, CultureInfo culture, out DateTime local)
    {
        var ok = DateTimeOffset.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var parsed);
        local = ok ? parsed.DateTime : default;
        return ok;
    }
}
