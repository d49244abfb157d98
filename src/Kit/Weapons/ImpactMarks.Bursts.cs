/*
 * Draws tracer streaks from a fixed ring of renderers and throws dust, chips and sparks from the
 * shared particle pools. Awake calls BuildTracers first, since Tracer and Burst use the renderers
 * and pools without null checks. Tracer then claims a slot, and UpdateTracers moves it each frame
 * until Place clears its colour. That colour's alpha is the only record of whether a slot is busy.
 */
using System.Numerics;
using Engine;

namespace Kit;

/// <summary>What each surface throws up when struck, and the tracers of rifle rounds.</summary>
public sealed partial class ImpactMarks
{
    private const int TracerCount = 8;
    private const float TracerSpeed = 320f;
    private const float TracerLength = 5f;

    private static readonly Color TracerColor = new(255, 226, 150, 220);

    /// <summary>
    /// These arrays are parallel: one index gives a streak's renderer, ends and start time.
    /// </summary>
    private readonly MeshRenderer?[] _tracers = new MeshRenderer?[TracerCount];
    private readonly Vector3[] _tracerFrom = new Vector3[TracerCount];
    private readonly Vector3[] _tracerTo = new Vector3[TracerCount];
    private readonly float[] _tracerStart = new float[TracerCount];
    private int _nextTracer;

    /// <summary>A glowing streak that runs from the muzzle to where the round went.</summary>
    public void Tracer(Vector3 from, Vector3 to)
    {
        var i = _nextTracer;
        // The ring wraps without looking for an idle slot, so a ninth tracer in quick succession
        // takes over the oldest streak.
        _nextTracer = (_nextTracer + 1) % TracerCount;
        _tracerFrom[i] = from;
        _tracerTo[i] = to;
        _tracerStart[i] = Time.time;
        // Coloured before Place, which may clear it again at once when the path is too short.
        _tracers[i]!.color = TracerColor;
        Place(i, 0);
    }

    private void BuildTracers()
    {
        for (var i = 0; i < TracerCount; i++)
        {
            var r = new GameObject("Tracer", transform).AddComponent<MeshRenderer>();
            // Clear while idle, never switched off: effects do not change the scene's list of meshes.
            r.color = Color.Clear;
            r.unlit = true;
            r.castShadows = false;
            _tracers[i] = r;
        }
    }

    private void UpdateTracers(float now)
    {
        for (var i = 0; i < TracerCount; i++)
        {
            if (_tracers[i] is not { color.A: > 0 }) continue;
            // Distance comes from the total time since the shot, so frame rate does not change the
            // speed.
            Place(i, (now - _tracerStart[i]) * TracerSpeed);
        }
    }

    // The streak's head is <paramref name="run"/> metres out; it ends when its tail reaches the target.
    private void Place(int i, float run)
    {
        var r = _tracers[i]!;
        var path = _tracerTo[i] - _tracerFrom[i];
        var length = path.Length();
        // The head starts 1.5 m out and stops at the target while the tail catches up. With a 32 m
        // path, run 10 gives head 11.5 and tail 6.5; the streak ends at run 35.5, after about 0.11
        // s.
        var head = MathF.Min(run + 1.5f, length);
        var tail = MathF.Max(0, run + 1.5f - TracerLength);
        // Leaving here on short paths also keeps the division below away from zero.
        if (length < 0.5f || tail >= length)
        {
            r.color = Color.Clear;
            return;
        }
        var dir = path / length;
        var t = r.transform;
        t.position = _tracerFrom[i] + dir * ((head + tail) * 0.5f);
        t.rotation = Orient.FromUp(dir);
        t.localScale = new Vector3(0.018f, head - tail, 0.018f);
    }

    /// <summary>
    /// Expects a unit normal, as it scales both offsets and speeds; Mark normalizes its own and
    /// Spark passes straight up.
    /// </summary>
    private void Burst(Vector3 point, Vector3 n, SurfaceKind surface)
    {
        var random = _random;
        // Surfaces not named, concrete among them, take the last row. Only metal has a hot count,
        // so it alone gives sparks and the closing flash, and no chips.
        var (dustColor, chipColor, chips, puffs, hot) = surface switch
        {
            SurfaceKind.Sand => (new Color(214, 190, 146, 200), new Color(196, 170, 122), 3, 4, 0),
            SurfaceKind.Snow => (new Color(246, 249, 252, 220), new Color(240, 244, 248), 4, 4, 0),
            SurfaceKind.Metal => (new Color(120, 120, 120, 110), new Color(90, 92, 96), 0, 1, 7),
            SurfaceKind.Brick => (new Color(170, 100, 78, 180), new Color(150, 68, 50), 5, 2, 0),
            SurfaceKind.Wood => (new Color(150, 118, 80, 150), new Color(128, 92, 56), 4, 1, 0),
            _ => (new Color(170, 170, 166, 170), new Color(128, 128, 124), 4, 2, 0),
        };
        for (var i = 0; i < puffs; i++)
        {
            var v = n * random.Range(0.6f, 1.6f) + RandomVector(random, 0.5f) + Vector3.UnitY * 0.25f;
            dust.Emit(point + n * 0.05f, v, random.Range(0.6f, 1.1f), 0.18f, random.Range(0.7f, 1.1f), dustColor, dustColor.WithAlpha(0), 0.3f, 2.5f);
        }
        for (var i = 0; i < chips; i++)
        {
            var v = n * random.Range(1.5f, 3.5f) + RandomVector(random, 1.4f) + Vector3.UnitY * 1.2f;
            chunks.Emit(point + n * 0.03f, v, random.Range(0.5f, 0.8f), random.Range(0.03f, 0.05f), 0.02f, chipColor, chipColor, 9.8f);
        }
        for (var i = 0; i < hot; i++)
        {
            var v = n * random.Range(2f, 5f) + RandomVector(random, 3f);
            sparks.Emit(point + n * 0.02f, v, random.Range(0.2f, 0.4f), 0.09f, 0.03f, new Color(255, 236, 170), new Color(255, 140, 40, 0), 9.8f);
        }
        if (hot > 0) sparks.Emit(point + n * 0.03f, Vector3.Zero, 0.08f, 0.4f, 0.15f, new Color(255, 240, 200, 230), new Color(255, 180, 90, 0));
    }
}
