namespace Game.Replay;

/// <summary>A replay's local clock: the moment the recorded level started, standing still.</summary>
public sealed class FrozenClock(DateTimeOffset at) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => at.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("replay", at.Offset, "replay", "replay");
}
