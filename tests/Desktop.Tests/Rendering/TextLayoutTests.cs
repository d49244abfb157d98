/*
 * Exercises the wrapping, clipping, shrinking and reuse check of TextLayout with made-up glyph
 * widths, so expected results can be found by counting characters. At Size 20 a Latin character
 * advances 10 and a wide one 20, which is why widths given in Latin characters are multiplied by
 * Size / 2. The Build helper neither clips nor fits; tests of those call TextLayout.Build
 * themselves. Lines turns a layout back into text and checks glyph positions and line widths on
 * the way, so tests that use it cover geometry too.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>Latin characters half a line wide, Chinese ones a full line, so widths count in characters.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => LineBreaking.IsWide(codepoint) ? size : size / 2;
    }

    private const float Size = 20;
    private static readonly Monospace Metrics = new();

    /// <summary>
    /// At 11 characters "hello world " keeps its trailing space, a twelfth character, because
    /// trailing spaces take no room. The Chinese text at 8 has room for four wide characters a
    /// line: 向你靠近 would fit, but the comma may not start the next line, so 近 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("hello world", 20, "hello world")]
    [InlineData("hello world again", 11, "hello world |again")]
    [InlineData("hello world again", 6, "hello |world |again")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("go supercalifragilistic", 10, "go |supercalif|ragilistic")]
    [InlineData("one\ntwo\n\nthree", 20, "one|two||three")]
    [InlineData("", 10, "")]
    // Control characters from outside (a terminal command in a channel text) are not drawn.
    [InlineData("a\u001b[2Jb\u0007c\td", 20, "a[2Jbcd")]
    // Chinese breaks between any two characters; closing punctuation never starts a line, so it takes the character before it along.
    [InlineData("个敌人正向你靠近，小心点。", 8, "个敌人正|向你靠|近，小心|点。")]
    [InlineData("个敌人正向你靠近，小心点。", 14, "个敌人正向你靠|近，小心点。")]
    [InlineData("3 个敌人正向你靠近", 10, "3 个敌人正|向你靠近")]
    [InlineData("赋值自身instance", 12, "赋值自身|instance")]
    public void Wraps_inside_the_width(string text, float widthInLatinChars, string expected)
    {
        var layout = Build(text, widthInLatinChars * Size / 2, wrap: true);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Fact]
    public void Without_wrap_only_line_breaks_split_lines()
    {
        // The width of 4 is less than one glyph, so any use of it would show.
        var layout = Build("a long line that would wrap\nsecond", 4, wrap: false);
        Assert.Equal("a long line that would wrap|second", Lines(layout, "a long line that would wrap\nsecond"));
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_line_width()
    {
        var layout = Build("ab    cd", 5 * Size / 2, wrap: true);
        Assert.Equal(2, layout.LineCount);
        // Two characters of 10 make 20, which equals Size. With the four spaces the line would be
        // 60, over the 50 allowed.
        Assert.Equal(Size, layout.Line(0).Width);
        Assert.Equal(Size, layout.Line(1).Width);
        // X is measured from the start of the glyph's own line, not from the first line.
        Assert.Equal(0, layout.X(layout.Line(1).First));
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_its_inputs_change()
    {
        var wrap = new TextFlow(Wrap: true, Clip: false, Fit: false);
        var layout = Build("some text", 100, wrap: true);
        // A new string instance with equal content, so the match has to be by value and not by
        // reference.
        Assert.True(layout.IsFor(new string("some text".ToCharArray()), Size, 100, Size, wrap, Metrics));
        Assert.False(layout.IsFor("some text!", Size, 100, Size, wrap, Metrics));
        Assert.False(layout.IsFor("some text", Size + 1, 100, Size, wrap, Metrics));
        Assert.False(layout.IsFor("some text", Size, 90, Size, wrap, Metrics));
        Assert.False(layout.IsFor("some text", Size, 100, Size, wrap with { Clip = true }, Metrics));
        var plain = new TextFlow(Wrap: false, Clip: false, Fit: false);
        // With wrap, clip and fit all off, width and height cannot alter the result, so other
        // values still match.
        Assert.True(Build("some text", 100, wrap: false).IsFor("some text", Size, 90, 5 * Size, plain, Metrics));
    }

    /// <summary>
    /// The ellipsis counts towards the width: 邮箱:suppor… is 40 + 10 + 60 + 10 = 120, exactly 12
    /// Latin characters. "a\nb" gets one because a whole line was dropped, though "a" itself fits.
    /// A box 1.7 lines high still shows two lines, while the one of 1.5 lines in the huge-text test
    /// shows one.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 11, 1, true, "hello worl…")]
    [InlineData("one two three four", 8, 2, true, "one two |three f…")]
    [InlineData("邮箱:support@example.com", 12, 1, true, "邮箱:suppor…")]
    [InlineData("abcdefghij", 5, 1, false, "abcd…")]
    [InlineData("abcdefgh\nxy", 5, 2, false, "abcd…|xy")]
    [InlineData("ab cdefgh", 5, 1, false, "ab c…")]
    [InlineData("a\nb", 20, 1, false, "a…")]
    [InlineData("abcde", 5, 1, false, "abcde")]
    [InlineData("one two", 4, 1.7f, true, "one |two")]
    public void Clipped_text_keeps_to_its_box_and_ends_in_an_ellipsis(string text, float widthInLatinChars, float heightInLines, bool wrap, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, Size, widthInLatinChars * Size / 2, heightInLines * Size, new TextFlow(wrap, Clip: true, Fit: false), Metrics);

        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(expected.Contains('…'), layout.Clipped);
        Assert.True(layout.Width <= widthInLatinChars * Size / 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_huge_text_lays_out_no_more_than_its_box_shows(bool wrap)
    {
        var text = string.Concat(Enumerable.Repeat("support@example.com ", 3000));
        var layout = new TextLayout();
        layout.Build(text, Size, 480, 30, new TextFlow(wrap, Clip: true, Fit: false), Metrics);

        Assert.Equal(1, layout.LineCount);
        // 480 units hold 48 Latin characters of 10, the ellipsis included, out of a text of
        // 60,000.
        Assert.True(layout.GlyphCount <= 48, $"{layout.GlyphCount} glyphs");
        Assert.Equal('…', layout.Codepoint(layout.GlyphCount - 1));
    }

    [Theory]
    [InlineData("2147483647", 60)]
    [InlineData("123", 200)]
    [InlineData("12\n123456", 40)]
    public void A_fitted_text_shrinks_until_its_widest_line_fits(string text, float width)
    {
        var layout = new TextLayout();
        layout.Build(text, Size, width, 3 * Size, new TextFlow(Wrap: false, Clip: true, Fit: true), Metrics);

        Assert.False(layout.Clipped);
        Assert.True(layout.Width <= width, $"{layout.Width} > {width}");
        Assert.Equal(text.Split('\n').Length, layout.LineCount);
        // The expected size is Size scaled by width over the widest line. "2147483647" is 100 wide
        // at size 20, so a box of 60 gives 12; "123" is 30 wide in a box of 200, and the minimum
        // keeps it at 20 instead of growing it.
        Assert.Equal(MathF.Min(Size, Size * width / (text.Split('\n').Max(l => l.Length) * Size / 2)), layout.LineHeight, 1);
    }

    private static TextLayout Build(string text, float width, bool wrap)
    {
        var layout = new TextLayout();
        // The height is a single line, yet longer texts come out whole because Clip is off.
        layout.Build(text, Size, width, Size, new TextFlow(wrap, Clip: false, Fit: false), Metrics);
        return layout;
    }

    /// <summary>The laid-out lines joined by '|', each glyph where the layout placed it.</summary>
    private static string Lines(TextLayout layout, string text)
    {
        var lines = new List<string>();
        for (var l = 0; l < layout.LineCount; l++)
        {
            var line = layout.Line(l);
            var chars = new System.Text.StringBuilder();
            var pen = 0f;
            for (var g = line.First; g < line.First + line.Count; g++)
            {
                // The pen restarts at zero on each line and adds up the advances, so a gap or
                // overlap between glyphs fails here.
                Assert.Equal(pen, layout.X(g), 3);
                var cp = layout.Codepoint(g);
                chars.Append(char.ConvertFromUtf32(cp));
                pen += Metrics.Advance(cp, layout.LineHeight);
            }
            // At most, not equal: trailing spaces move the pen but are left out of the line's
            // width.
            Assert.True(line.Width <= pen + 0.001f);
            lines.Add(chars.ToString());
        }
        return text.Length == 0 && lines is [""] ? "" : string.Join("|", lines);
    }
}
