/*
 * Forwards each access to the clock of whichever world is current at that moment, keeping no state
 * here.
 */
namespace Engine;

/// <summary>The current world's clock, for components.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Time;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static long frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        // The clock clamps this to 0 through 100 and stores NaN as 0; deltaTime follows only at
        // the next BeginFrame.
        set => Clock.timeScale = value;
    }
}
