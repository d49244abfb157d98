/*
 * Turns elements and compares where they are drawn with where they are laid out. Rotation must be
 * set before the step, after which drawnCenter and drawnRotation hold the turned result while rect
 * keeps the unturned layout. Expected points are offsets from the window centre, with y growing
 * downwards.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A turned element is drawn turned about its centre, and carries its children round with it.</summary>
public class RotationTests
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Positive degrees turn counter-clockwise on screen: 90 takes (100, 0) to (0, -100), straight
    /// above the parent. A turn of 450 ends at the same point.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(90f, 0f, -100f)]
    [InlineData(180f, -100f, 0f)]
    [InlineData(-90f, 0f, 100f)]
    [InlineData(450f, 0f, -100f)]
    public void A_child_to_the_right_of_a_turned_parent_is_drawn_where_the_angle_takes_it(float degrees, float x, float y)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Element("Parent", ui.Canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var child = UiFixture.Element("Child", parent.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(20, 10));
        parent.rotation = degrees;

        ui.T.Step();

        AssertNear(Middle + new Vector2(x, y), child.drawnCenter);
        // The angle is reported unwrapped, so 450 stays 450.
        Assert.Equal(degrees, child.drawnRotation);
        // Layout and the pointer keep the unturned rectangle.
        AssertNear(Middle + new Vector2(100, 0), child.rect.Center);
    }

    [Fact]
    public void Turns_add_up_down_the_tree_and_the_ends_of_a_turned_bar_lie_along_its_angle()
    {
        var ui = new UiFixture();
        var outer = UiFixture.Element("Outer", ui.Canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var bar = UiFixture.Element("Bar", outer.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(60, 4));
        outer.rotation = 90;
        bar.rotation = 45;

        ui.T.Step();

        // The bar's own 45 is added to the 90 of its parent.
        Assert.Equal(135f, bar.drawnRotation);
        // Above the centre, turned a quarter counter-clockwise: to the left.
        AssertNear(Middle + new Vector2(-50, 0), bar.drawnCenter);
        // DrawnPoint takes a point in the unturned layout, here the middle of the bar's right end,
        // 30 from its centre.
        var end = bar.DrawnPoint(bar.rect.Center + new Vector2(30, 0));
        var d = 30 / MathF.Sqrt(2);
        // At 135 degrees the right end points up and left, by 30/√2, about 21.2, on each axis.
        AssertNear(bar.drawnCenter + new Vector2(-d, -d), end);
    }

    [Fact]
    public void An_unturned_tree_is_drawn_where_it_is_laid_out()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Element("Panel", ui.Canvas.transform, new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50));
        var inner = UiFixture.Element("Inner", panel.transform, new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10));

        ui.T.Step();

        // Exact equality is meant: with no turn, drawing must add no rounding to the laid-out
        // centre, here (125, 125).
        Assert.Equal(inner.rect.Center, inner.drawnCenter);
        Assert.Equal(0f, inner.drawnRotation);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
