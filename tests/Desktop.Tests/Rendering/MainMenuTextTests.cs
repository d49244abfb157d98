/*
 * Boots the game's world without a window, on in-memory preferences and a fixed clock, and lays
 * out its labels with a TextDrawer. MainMenu prepares the world and steps it; the tests then find
 * labels by name and compare each layout with the rectangles of the label, its parent or its
 * neighbour.
 */
using Desktop.Rendering;
using Engine;
using Game;
using Game.Core;

namespace Desktop.Tests.Rendering;

/// <summary>Texts of the main menu laid out with the shipped fonts, as the window draws them.</summary>
public sealed class MainMenuTextTests
{
    private readonly TextDrawer _drawer = new(new FontSet(Path.Combine(RepoRoot.Path, "assets", "fonts")));

    /// <summary>
    /// Gives the game the same instant on each run, so what it takes from its clock does not vary
    /// with the day.
    /// </summary>
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 22, 9, 0, 0, TimeSpan.Zero);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_largest_balance_fits_each_chip_on_one_line(int width, int height)
    {
        var world = MainMenu(width, height, prefs =>
        {
            foreach (var key in new[] { ProgressKeys.CASH, ProgressKeys.GOLD, ProgressKeys.ENERGY }) prefs.SetInt(key, int.MaxValue);
        });

        foreach (var name in new[] { "CashText", "GoldText", "EnergyText" })
        {
            var label = world.FindActive(name)!.GetComponent<Text>()!;
            var box = label.rectTransform.rect;
            var chip = label.transform.parent!.gameObject.GetComponent<RectTransform>()!.rect;
            var layout = _drawer.Layout(label, box, label.rectTransform.scale, typing: false, out _)!;

            Assert.Equal("2147483647", label.text);
            Assert.Equal(1, layout.LineCount);
            Assert.False(layout.Clipped, $"{name} is cut at {width}x{height}");
            // Width is held to the label's own box but height to the chip, so a line may be taller
            // than its box while it still fits the chip.
            Assert.True(layout.Width <= box.Width && layout.Height <= chip.Height, $"{name}: {layout.Width}x{layout.Height} in {box.Width}x{chip.Height}");
            Assert.True(box.X >= chip.X && box.Right <= chip.Right, $"{name}'s text leaves its chip");
        }
    }

    [Fact]
    public void A_huge_mail_line_keeps_to_its_box_beside_the_tip()
    {
        var world = MainMenu(1280, 720);
        var email = world.FindActive("ADEvent")!.GetComponent<Game.Core.ADEvent>()!.Email;
        email.SetActive(true);
        var label = email.GetComponent<Text>()!;
        label.text = "客服邮箱:support-" + new string('x', 60000) + "@example.com";
        // One step with the new text, before the rectangles are read.
        world.Step(1 / 60f);
        var box = label.rectTransform.rect;
        var tip = world.FindActive("SaveText")!.GetComponent<Text>()!;

        var layout = _drawer.Layout(label, box, label.rectTransform.scale, typing: false, out _)!;
        var tipLayout = _drawer.Layout(tip, tip.rectTransform.rect, tip.rectTransform.scale, typing: false, out _)!;

        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Clipped);
        // The text has over 60,000 characters, so a small count shows that layout stops near the
        // box's edge.
        Assert.True(layout.GlyphCount < 100, $"{layout.GlyphCount} glyphs laid out");
        Assert.True(layout.Width <= box.Width);
        Assert.True(tip.rectTransform.rect.X + tipLayout.Width < box.X, "the mail line's box reaches the tip");
    }

    private static World MainMenu(int width, int height, Action<IPrefs>? more = null)
    {
        Log.Book = new LogBook();
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
        // Comes after the first-run values so that a test's own values win, and before the world
        // is created from them.
        more?.Invoke(prefs);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), new FixedClock());
        world.Ui.SetScreenSize(width, height);
        GameSetup.Boot(world);
        // 70 steps of 1/60 s, about 1.17 s of game time, pass before a test looks at the menu.
        for (var i = 0; i < 70; i++) world.Step(1 / 60f);
        return world;
    }
}
