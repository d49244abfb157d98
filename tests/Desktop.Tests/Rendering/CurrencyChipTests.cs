/*
 * Boots the menu at several window sizes with the largest possible balances and measures the text
 * with the same TextDrawer layout and font files the game uses, without opening a window. The
 * preferences are filled before the world is created and the screen size is set before Boot, so
 * the menu is built with both.
 */
using Desktop.Rendering;
using Engine;
using Game;
using Game.Core;

namespace Desktop.Tests.Rendering;

/// <summary>The main menu's balance chips, laid out with the shipped font as the window draws them.</summary>
public sealed class CurrencyChipTests
{
    private sealed class FixedClock : TimeProvider
    {
        /// <summary>
        /// A fixed time keeps the menu from depending on the day the test runs.
        /// </summary>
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
        Log.Book = new LogBook();
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        // int.MaxValue has ten digits, the longest a non-negative int can be.
        foreach (var key in new[] { ProgressKeys.CASH, ProgressKeys.GOLD, ProgressKeys.ENERGY }) prefs.SetInt(key, int.MaxValue);
        var world = GameSetup.CreateWorld(prefs, new NoHost(), new FixedClock());
        world.Ui.SetScreenSize(width, height);
        GameSetup.Boot(world);
        // 70 frames at 60 a second are about 1.17 seconds, time for the menu to come up.
        for (var i = 0; i < 70; i++) world.Step(1 / 60f);
        var drawer = new TextDrawer(new FontSet(Path.Combine(RepoRoot.Path, "assets", "fonts")));

        foreach (var name in new[] { "CashText", "GoldText", "EnergyText" })
        {
            var label = world.FindActive(name)!.GetComponent<Text>()!;
            var box = label.rectTransform.rect;
            var chip = label.transform.parent!.gameObject.GetComponent<RectTransform>()!.rect;
            var layout = drawer.Layout(label, box, label.rectTransform.scale, typing: false, out _)!;

            Assert.Equal("2147483647", label.text);
            Assert.Equal(1, layout.LineCount);
            Assert.False(layout.Clipped, $"{name} is cut at {width}x{height}");
            // Width is held to the label's own box but height to the whole chip, so a line may be
            // taller than its label as long as it stays within the chip.
            Assert.True(layout.Width <= box.Width && layout.Height <= chip.Height, $"{name}: {layout.Width}x{layout.Height} in {box.Width}x{chip.Height}");
            Assert.True(box.X >= chip.X && box.Right <= chip.Right, $"{name}'s text leaves its chip");
        }
    }
}
