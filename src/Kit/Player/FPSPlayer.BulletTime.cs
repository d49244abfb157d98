using System.Collections;

namespace Kit;

/// <summary>Bullet time: the game slows down for a few real seconds, then the kit puts it back.</summary>
public sealed partial class FPSPlayer
{
    private float _bulletTimeUntil;

    /// <summary>The time scale while bullet time runs.</summary>
    public float bulletTimeScale = 0.35f;

    public bool bulletTimeActive;

    /// <summary>
    /// Slow motion for <paramref name="seconds"/> real seconds; start it on this component. A second
    /// start while one runs only extends it.
    /// </summary>
    public IEnumerator StartBulletTime(float seconds)
    {
        var clock = gameObject.World.Time;
        var until = clock.unscaledTime + MathF.Max(0, seconds);
        if (bulletTimeActive)
        {
            _bulletTimeUntil = MathF.Max(_bulletTimeUntil, until);
            yield break;
        }
        bulletTimeActive = true;
        _bulletTimeUntil = until;
        // A stopped game (pause, a panel) stays stopped; it only slows what is running.
        if (clock.timeScale > bulletTimeScale) clock.timeScale = bulletTimeScale;
        while (bulletTimeActive && clock.unscaledTime < _bulletTimeUntil) yield return null;
        EndBulletTime();
    }

    /// <summary>
    /// Clears the flag and restores normal speed, unless something else (a pause, a panel) has set the
    /// time scale since: that choice stands.
    /// </summary>
    public void EndBulletTime()
    {
        if (!bulletTimeActive) return;
        bulletTimeActive = false;
        var clock = gameObject.World.Time;
        if (clock.timeScale == bulletTimeScale) clock.timeScale = 1f;
    }
}
