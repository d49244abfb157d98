using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the control an arrow press moves to: the nearest one whose centre lies beyond the current
/// one's in that direction, preferring those in the same row or column. Controls inside a card
/// (buy and upgrade buttons on a weapon card) are reached from it, and lead on to the next ones.
/// </summary>
internal static class SpatialFocus
{
    // A step sideways costs this much more than a step ahead, so a move stays in its row or column.
    private const float SidewaysCost = 4f;

    public static Selectable? Next(UiRect from, NavDirection direction, List<Selectable> candidates, Selectable? current)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var origin = from.Center;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            // A control inside a card never steps out to the card itself: that would undo the move that entered it.
            if (candidate == current || (current != null && Contains(candidate, current))) continue;
            var rect = candidate.rectTransform.rect;
            var delta = rect.Center - origin;
            var ahead = Ahead(delta, direction);
            if (ahead < 1f) continue;
            var score = Gap(from, rect, direction) + SidewaysCost * Sideways(from, rect, direction)
                + 0.1f * ahead + 0.01f * MathF.Abs(Across(delta, direction));
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static bool Contains(Selectable outer, Selectable inner)
    {
        for (var t = inner.transform.parent; t != null; t = t.parent)
            if (t == outer.transform) return true;
        return false;
    }

    private static float Ahead(Vector2 delta, NavDirection direction) => direction switch
    {
        NavDirection.Up => -delta.Y,
        NavDirection.Down => delta.Y,
        NavDirection.Left => -delta.X,
        _ => delta.X,
    };

    private static float Across(Vector2 delta, NavDirection direction) =>
        direction is NavDirection.Up or NavDirection.Down ? delta.X : delta.Y;

    /// <summary>How far ahead the candidate's near edge lies beyond the current one's far edge; 0 when they overlap.</summary>
    private static float Gap(UiRect a, UiRect b, NavDirection direction) => MathF.Max(0, direction switch
    {
        NavDirection.Up => a.Y - b.Bottom,
        NavDirection.Down => b.Y - a.Bottom,
        NavDirection.Left => a.X - b.Right,
        _ => b.X - a.Right,
    });

    /// <summary>The gap between the two rectangles across the direction of travel; 0 when they share a row or column.</summary>
    private static float Sideways(UiRect a, UiRect b, NavDirection direction)
    {
        if (direction is NavDirection.Up or NavDirection.Down)
            return MathF.Max(0, MathF.Max(a.X - b.Right, b.X - a.Right));
        return MathF.Max(0, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom));
    }
}
