using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The shipped font holds only the characters listed in chars.txt; a text with any other
/// character draws it as '?'. tools/make-font.sh rebuilds the list and the font from the sources.
/// </summary>
public sealed class FontCoverageTests
{
    private static readonly string Root = RepoRoot.Path;
    private static readonly string Fonts = Path.Combine(Root, "assets", "fonts");

    [Fact]
    public void Every_character_in_the_sources_is_in_the_font_list()
    {
        var listed = new HashSet<int>(CharSet.Codepoints(File.ReadAllText(Path.Combine(Fonts, "chars.txt"))));
        var missing = new SortedDictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            foreach (var cp in CharSet.Codepoints(File.ReadAllText(file)))
                if (cp > 0x7F && !listed.Contains(cp)) missing.TryAdd(char.ConvertFromUtf32(cp), relative);
        }
        Assert.True(missing.Count == 0,
            "Not in assets/fonts/chars.txt (run tools/make-font.sh): " + string.Join(", ", missing.Select(m => $"'{m.Key}' in {m.Value}")));
    }

    [Theory]
    [InlineData("ui.otf")]
    [InlineData("ui-bold.otf")]
    public void The_fonts_have_every_listed_character(string font)
    {
        var metrics = FontFileMetrics.Read(File.ReadAllBytes(Path.Combine(Fonts, font)));
        Assert.NotNull(metrics);
        var lacking = CharSet.Codepoints(File.ReadAllText(Path.Combine(Fonts, "chars.txt")))
            .Where(cp => !metrics.TryAdvance(cp, out _)).Select(char.ConvertFromUtf32).ToArray();
        Assert.True(lacking.Length == 0, $"{font} lacks {string.Join(" ", lacking)} (run tools/make-font.sh)");
    }

    [Fact]
    public void Metrics_come_in_ems_with_ideographs_one_em_wide()
    {
        var metrics = FontFileMetrics.Read(File.ReadAllBytes(Path.Combine(Fonts, "ui.otf")))!;
        Assert.InRange(metrics.LinePerEm, 1.0f, 2.0f);
        Assert.True(metrics.TryAdvance('个', out var ideograph));
        Assert.Equal(1f, ideograph, 3);
        Assert.True(metrics.TryAdvance('i', out var narrow));
        Assert.True(metrics.TryAdvance('W', out var wide));
        Assert.True(0 < narrow && narrow < wide && wide < ideograph);
    }
}
