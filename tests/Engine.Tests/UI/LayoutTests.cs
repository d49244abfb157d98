/*
 * Compares computed rectangles with hand-worked ones for several window sizes, then checks the
 * draw list. Elements are built first, the screen size is set next, and a step must run before any
 * rectangle or the draw list is read. The helpers at the end compare positions and sizes to three
 * decimals.
 */
using System.Numerics;

namespace Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width/1280 and height/720: 2560x720 gives min(2, 1) = 1, and
    /// 640x720 gives min(0.5, 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(1280, 1440, 1f)]
    [InlineData(640, 720, 0.5f)]
    public void Anchors_follow_the_window_and_offsets_scale_with_the_smaller_ratio(float width, float height, float scale)
    {
        var ui = new UiFixture();
        var frame = ui.Canvas.GetComponent<RectTransform>()!;
        var inset = new GameObject("Inset", ui.Canvas.transform).AddComponent<RectTransform>().Stretch(10);
        var centred = UiFixture.Element("Centred", ui.Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(100, -50), new Vector2(200, 60));
        var corner = UiFixture.Element("Corner", ui.Canvas.transform, new Vector2(1, 0), new Vector2(-60, 40), new Vector2(80, 40));
        var topHalf = new GameObject("TopHalf", centred.transform).AddComponent<RectTransform>();
        // With y growing downwards, stopping the anchor at 0.5 keeps the parent's top edge and
        // halves its height.
        topHalf.anchorMax = new Vector2(1, 0.5f);

        ui.T.World.Ui.SetScreenSize(width, height);
        ui.T.Step();

        Assert.Equal(scale, ui.T.World.Ui.Scale);
        Assert.Equal(new UiRect(0, 0, width, height), frame.rect);
        // The margin of 10 scales and is taken off both sides: at 1920x1080 the result is (15, 15,
        // 1890, 1050).
        AssertRect(new UiRect(10 * scale, 10 * scale, width - 20 * scale, height - 20 * scale), inset.rect);
        AssertNear(new Vector2(width / 2 + 100 * scale, height / 2 - 50 * scale), centred.rect.Center);
        AssertNear(new Vector2(200 * scale, 60 * scale), new Vector2(centred.rect.Width, centred.rect.Height));
        // Anchor (1, 0) is the top right corner, so at 1920x1080 the centre is (1920 - 90, 60) =
        // (1830, 60).
        AssertNear(new Vector2(width - 60 * scale, 40 * scale), corner.rect.Center);
        AssertRect(centred.rect with { Height = centred.rect.Height / 2 }, topHalf.rect);
    }

    [Fact]
    public void Hidden_elements_are_not_laid_out_or_drawn_and_canvases_draw_by_sorting_order()
    {
        var ui = new UiFixture();
        var over = UiFixture.NewCanvas("Over", 5);
        var overPanel = UiFixture.Panel("OverPanel", over.transform);
        var under = UiFixture.Panel("UnderPanel", ui.Canvas.transform);
        var hidden = UiFixture.Panel("HiddenPanel", ui.Canvas.transform);
        hidden.gameObject.SetActive(false);

        ui.T.Step();

        var drawn = ui.T.World.Ui.DrawList.Select(r => r.name).ToArray();
        // The list runs from bottom to top, with a canvas ahead of its own children. HiddenPanel
        // is absent because it is inactive.
        Assert.Equal(["Canvas", "UnderPanel", "Over", "OverPanel"], drawn);
        Assert.Same(overPanel.rectTransform, ui.T.World.Ui.DrawList[^1]);
        Assert.Same(under.rectTransform, ui.T.World.Ui.DrawList[1]);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        AssertNear(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y));
        AssertNear(new Vector2(expected.Width, expected.Height), new Vector2(actual.Width, actual.Height));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
