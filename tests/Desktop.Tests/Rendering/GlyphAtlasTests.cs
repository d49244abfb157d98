/*
 * Draws three labels in a real window: a question mark, a character without a glyph, and a long
 * name in several scripts. While the window is open the test asks the font face what it holds and
 * saves a screenshot; after it closes, Ink turns regions of that screenshot into sets of bright
 * pixels to compare. The regions repeat the rectangles that Build gives to Label, so the two must
 * be changed together.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Engine.Color;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Typed text in a real window: the atlas gains exactly the characters drawn, from whichever font
/// has them, and a character no font has shows as a box, not as "?". Needs a display (run the tests
/// under xvfb-run); skipped without one.
/// </summary>
public sealed class GlyphAtlasTests(ITestOutputHelper output) : IDisposable
{
    private const string LongName = "長い名前の指揮官ナンバーワン한국어이름도문제없이그려집니다玩家一号测试长名字显示滚动功能是否正常工作直到六十四个字";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Typed_characters_are_drawn_from_the_fonts_and_missing_ones_as_a_box()
    {
        NeedsDisplay.Check();
        // A fresh log, so the check for ERROR lines below sees this run and not an earlier test's.
        Log.Book = new LogBook();
        var world = new World();
        world.Scenes.Register("Scene", _ => Build());
        world.Scenes.LoadScene("Scene");
        var shot = _folder.File("frame.png");
        long bytes;
        int glyphs;
        bool hasName, hasUnused;
        using (var window = DesktopWindow.Open(1280, 720, "glyph test", Path.Combine(RepoRoot.Path, "assets"), _folder.Path))
        {
            world.Renderer = window.Renderer;
            world.Audio.Output = window.Audio;
            for (var i = 0; i < 3; i++)
            {
                window.BeginFrame(world, devicesDriveInput: false);
                world.Step(1 / 60f);
            }
            window.SaveScreenshot(shot);
            // The face is looked up by the name label's font size of 20 times LinePerEm, and its
            // figures are copied out here because the window and its fonts are gone after this
            // block.
            var face = window.Fonts.Face(20 * window.Fonts.LinePerEm, bold: false);
            // Runes rather than chars, so a character stored as a surrogate pair would be looked
            // up as one code point. 0x1F525 is the emoji that Build appends to the name.
            hasName = LongName.EnumerateRunes().All(r => face.Has(r.Value)) && face.Has(0x1F525);
            hasUnused = face.Has('媽');
            bytes = face.Bytes;
            glyphs = face.GlyphCount;
        }

        output.WriteLine($"20 px atlas with the game's characters and the {LongName.Length}-character name: {glyphs} glyphs, {bytes} bytes");
        Assert.DoesNotContain(Log.Book.Lines, line => line.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.True(hasName, "the name's characters are not in the atlas");
        Assert.False(hasUnused, "the atlas holds a character no text used");
        var image = Raylib.LoadImage(shot);
        try
        {
            // Ink gives positions relative to each region's corner, so two labels of equal size at
            // different places can be compared pixel for pixel.
            var question = Ink(image, 40, 40, 160, 120);
            var box = Ink(image, 240, 40, 160, 120);
            Assert.True(box.Count > 100, "the box is not visible");
            Assert.True(box.Count != question.Count || !box.SetEquals(question), "the missing character drew as \"?\"");
            // A hollow box: ink on its edges, none in its middle.
            var (cx, cy) = ((int)box.Average(p => p.X), (int)box.Average(p => p.Y));
            // The average of a hollow box's pixels falls in its empty middle: edges at x 10 and 30
            // average to 20, where there is no ink. A filled block would have ink there and fail.
            Assert.DoesNotContain((cx, cy), box);
            Assert.True(Ink(image, 20, 300, 1240, 60).Count > 1500, "the name's glyphs are missing");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().backgroundColor = new Color(10, 10, 10);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        Label(canvas, "?", 40, 40, 160, 120, 60);
        // U+0378 is an unassigned code point, so it stands for a character that no font has.
        Label(canvas, "\u0378", 240, 40, 160, 120, 60);
        Label(canvas, LongName + "🔥", 20, 300, 1240, 60, 20);
    }

    private static void Label(GameObject canvas, string text, float x, float y, float width, float height, float size)
    {
        var obj = new GameObject("Label", canvas.transform);
        // Place gets the rectangle's centre, so the corner is moved by half the size: x 40 with
        // width 160 gives 120, and y 40 with height 120 gives 100.
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x + width / 2, y + height / 2), new Vector2(width, height));
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.wrap = false;
        label.color = new Color(255, 255, 255);
    }

    /// <summary>Bright pixels of a region, relative to its corner.</summary>
    private static HashSet<(int X, int Y)> Ink(Raylib_cs.Image image, int x0, int y0, int width, int height)
    {
        // The backdrop's red is 10 and the text's is 255, so the limit of 128 also drops the
        // fainter half of the smoothed edges.
        var ink = new HashSet<(int, int)>();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (Raylib.GetImageColor(image, x0 + x, y0 + y).R > 128) ink.Add((x, y));
        return ink;
    }
}
