namespace Engine.Tests.Prefs;

/// <summary>A clock that stands still, in UTC, so file names stamped with it are known.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
