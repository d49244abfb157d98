/*
 * Checks when LightBox.Around keeps the box it is handed and when it makes a new one, for suns
 * straight overhead and at a slant. GridLine first finds where a box made from nothing changes as
 * the eye moves along its right axis. The tests then place the eye a fraction of a step before or
 * past that line and compare the boxes with and without a kept one.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The sun's box over the level's shadows moves in grid steps, and only once the player is clearly
/// past a grid line: stepping or turning on the line must not redraw the level's shadows back and forth.
/// </summary>
public sealed class LightBoxTests
{
    /// <summary>
    /// Step is 40 / 8 = 5, so the offsets of 0.15 and 0.3 steps below are 0.75 and 1.5 units.
    /// </summary>
    private const float Range = 40, Step = Range / 8;
    private static readonly Vector3 Forward = Vector3.UnitZ;

    public static TheoryData<Vector3> Suns => new()
    {
        Vector3.UnitY,
        Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f)),
        Vector3.Normalize(new Vector3(-0.7f, 0.3f, 0.2f)),
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void Stepping_to_and_fro_on_a_grid_line_keeps_the_box(Vector3 sun)
    {
        var (right, line) = GridLine(sun);
        var first = LightBox.Around(Range, sun, right * (line - 0.15f * Step), Forward);
        var kept = first;
        for (var i = 0; i < 10; i++)
        {
            // Even turns stand 0.75 past the line and odd ones 0.75 before it, each handing on the
            // box from the turn before.
            var eye = right * (line + (i % 2 == 0 ? 0.15f : -0.15f) * Step);
            kept = LightBox.Around(Range, sun, eye, Forward, kept);
            Assert.Equal(first, kept);
        }
        // The same spot without a kept box gives a different one, which proves that the eye had
        // really crossed the line and that the kept box held it back.
        Assert.NotEqual(first, LightBox.Around(Range, sun, right * (line + 0.15f * Step), Forward));
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void Clearly_past_the_line_the_box_follows_the_player(Vector3 sun)
    {
        var (right, line) = GridLine(sun);
        var kept = LightBox.Around(Range, sun, right * (line - 0.15f * Step), Forward);
        var eye = right * (line + 0.3f * Step);
        var moved = LightBox.Around(Range, sun, eye, Forward, kept);
        Assert.NotEqual(kept, moved);
        // Once it moves, the box is the one a fresh start would give, with nothing left over from
        // the old place.
        Assert.Equal(LightBox.Around(Range, sun, eye, Forward), moved);
    }

    [Fact]
    public void A_new_sun_or_range_starts_a_new_box()
    {
        var sun = Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f));
        var other = Vector3.Normalize(new Vector3(0.4f, 0.9f, -0.3f));
        var eye = new Vector3(3, 1.7f, 4);
        var kept = LightBox.Around(Range, sun, eye, Forward);
        // With another sun, and below with another range, the kept box must make no difference to
        // the result.
        Assert.Equal(LightBox.Around(Range, other, eye, Forward), LightBox.Around(Range, other, eye, Forward, kept));
        Assert.Equal(LightBox.Around(60, sun, eye, Forward), LightBox.Around(60, sun, eye, Forward, kept));
    }

    [Fact]
    public void The_box_holds_what_can_throw_a_shadow_into_it()
    {
        var box = LightBox.Around(Range, Vector3.UnitY, Vector3.Zero, Forward);
        Assert.True(box.Holds(box.Focus, 0.5f));
        // Half the range is 20, so a radius of 0.5 still touches the box from 20.4 out but not
        // from 20.6.
        Assert.True(box.Holds(box.Focus + box.Right * (Range / 2 + 0.4f), 0.5f));
        Assert.False(box.Holds(box.Focus + box.Right * (Range / 2 + 0.6f), 0.5f));
        Assert.False(box.Holds(box.Focus - box.Up * Range, 1f));
    }

    // Walking the eye along the box's right (level, across the light), where a fresh box first changes.
    private static (Vector3 Right, float Line) GridLine(Vector3 sun)
    {
        var start = LightBox.Around(Range, sun, Vector3.Zero, Forward);
        // The eye moves by 0.01 up to two steps, 10 units. The result can lie about 0.01 past the
        // true line, which is little beside the 0.75 the tests keep from it.
        for (var d = 0.01f; d < 2 * Step; d += 0.01f)
            if (LightBox.Around(Range, sun, start.Right * d, Forward) != start) return (start.Right, d);
        throw new InvalidOperationException("no grid line within two steps");
    }
}
