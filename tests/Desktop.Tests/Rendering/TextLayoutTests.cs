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
        var layout = Build("a long line that would wrap\nsecond", 4, wrap: false);
        Assert.Equal("a long line that would wrap|second", Lines(layout, "a long line that would wrap\nsecond"));
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_line_width()
    {
        var layout = Build("ab    cd", 5 * Size / 2, wrap: true);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(Size, layout.Line(0).Width);
        Assert.Equal(Size, layout.Line(1).Width);
        Assert.Equal(0, layout.X(layout.Line(1).First));
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_its_inputs_change()
    {
        var layout = Build("some text", 100, wrap: true);
        Assert.True(layout.IsFor(new string("some text".ToCharArray()), Size, 100, true, Metrics));
        Assert.False(layout.IsFor("some text!", Size, 100, true, Metrics));
        Assert.False(layout.IsFor("some text", Size + 1, 100, true, Metrics));
        Assert.False(layout.IsFor("some text", Size, 90, true, Metrics));
        Assert.True(Build("some text", 100, wrap: false).IsFor("some text", Size, 90, false, Metrics));
    }

    private static TextLayout Build(string text, float width, bool wrap)
    {
        var layout = new TextLayout();
        layout.Build(text, Size, width, wrap, Metrics);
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
                Assert.Equal(pen, layout.X(g), 3);
                var cp = layout.Codepoint(g);
                chars.Append(char.ConvertFromUtf32(cp));
                pen += Metrics.Advance(cp, Size);
            }
            Assert.True(line.Width <= pen + 0.001f);
            lines.Add(chars.ToString());
        }
        return text.Length == 0 && lines is [""] ? "" : string.Join("|", lines);
    }
}
