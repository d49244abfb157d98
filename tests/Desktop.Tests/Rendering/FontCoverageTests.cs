/*
 * Holds the font files under assets/fonts to three demands: the characters written in the sources
 * under src, those listed in chars.txt, and the scripts of sample names and national character
 * sets. The first two form a chain: one test holds the sources to chars.txt, another holds both ui
 * fonts to chars.txt, so a new character in a string has to pass both. The later tests ask the
 * Regular chain of a FontSet which font serves a code point, where FontChain.Box means that none
 * does. The tests share only the two paths.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The shipped fonts: the first holds the game's own characters (chars.txt) and Latin-1, the others
/// the scripts players type in. tools/make-font.sh rebuilds the list and the fonts.
/// </summary>
public sealed class FontCoverageTests
{
    private static readonly string Root = RepoRoot.Path;
    private static readonly string Fonts = Path.Combine(Root, "assets", "fonts");

    [Fact]
    public void Every_character_in_the_sources_is_in_the_font_list()
    {
        var listed = new HashSet<int>(CharSet.Codepoints(File.ReadAllText(Path.Combine(Fonts, "chars.txt"))));
        // TryAdd keeps the first file found for a character, so one used in many files is reported
        // once.
        var missing = new SortedDictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            // Build folders can hold generated .cs files. Whole path segments are compared, so a
            // folder named "binary" would still be scanned.
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            // The whole file is read, so characters in comments count like those in strings. ASCII
            // is exempt, but é (0xE9) has to be listed.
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
        // Pins the unit: an advance left in the font's own design units would be far from 1.
        Assert.Equal(1f, ideograph, 3);
        Assert.True(metrics.TryAdvance('i', out var narrow));
        Assert.True(metrics.TryAdvance('W', out var wide));
        Assert.True(0 < narrow && narrow < wide && wide < ideograph);
    }

    [Theory]
    [InlineData("José Müller")]
    [InlineData("Zoë Ångström")]
    [InlineData("Иван")]
    [InlineData("玩家一号")]
    [InlineData("🔥Ace")]
    [InlineData("Łukasz Nguyễn Ελένη Ґанна")]
    [InlineData("さくら サクラ 桜 김민준 ㅋㅋ")]
    [InlineData("Ｆｕｌｌ　ｗｉｄｔｈ，「括弧」")]
    [InlineData("❤️\u200d🔥 Ace 👍🏽")] // joiner and variation selector take no room; the skin tone draws after the hand
    public void Names_players_type_draw_from_the_shipped_fonts(string name)
    {
        var chain = new FontSet(Fonts).Regular;
        var boxed = CharSet.Codepoints(name).Where(cp => chain.Source(cp) == FontChain.Box).Select(char.ConvertFromUtf32).ToArray();
        Assert.True(boxed.Length == 0, $"no font has {string.Join(" ", boxed)}");
    }

    [Fact]
    public void Chinese_Japanese_and_Korean_sets_are_covered_whole()
    {
        // .NET finds these two code pages only once the provider is registered, so this comes
        // before Decoded is enumerated.
        System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);
        var chain = new FontSet(Fonts).Regular;
        var wanted = new List<int>();
        wanted.AddRange(Decoded("gb2312", 0xB0, 0xF7)); // the 6,763 hanzi of GB 2312
        wanted.AddRange(Decoded("euc-jp", 0xB0, 0xF4)); // the kanji of JIS X 0208, which hold the joyo set
        wanted.AddRange([0x20B9F, 0x5861, 0x525D, 0x9830]); // joyo forms outside it
        for (var cp = 0x3041; cp <= 0x3096; cp++) wanted.Add(cp);
        for (var cp = 0x30A1; cp <= 0x30FA; cp++) wanted.Add(cp);
        for (var cp = 0xAC00; cp <= 0xD7A3; cp++) wanted.Add(cp);

        var missing = wanted.Where(cp => chain.Source(cp) == FontChain.Box).ToArray();

        // Guards against an empty pass: with nothing decoded, nothing would be missing. The floor
        // is 17,935, the hanzi plus the 11,172 Hangul syllables from 0xAC00 to 0xD7A3.
        Assert.True(wanted.Count > 6763 + 11172, $"{wanted.Count} characters decoded");
        Assert.True(missing.Length == 0, $"{missing.Length} missing, first U+{missing.FirstOrDefault():X4}");
    }

    [Theory]
    [InlineData(0x0378)] // unassigned
    [InlineData(0x10FFFD)] // private use
    [InlineData(0x1D2E0)] // Mayan numerals, in no shipped font
    public void A_character_no_font_has_is_a_box_one_advance_wide(int cp)
    {
        var chain = new FontSet(Fonts).Regular;

        Assert.Equal(FontChain.Box, chain.Source(cp));
        Assert.Equal(FontChain.BoxAdvance, chain.AdvanceEm(cp));
    }

    /// <summary>
    /// Walks the two-byte grid of a codec, 94 trail bytes for each lead byte, and yields what
    /// decodes. For GB 2312 the 72 leads from 0xB0 to 0xF7 give 6,768 pairs, five more than the set
    /// has characters.
    /// </summary>
    private static IEnumerable<int> Decoded(string codec, int firstLead, int lastLead)
    {
        // The exception fallback makes an invalid pair detectable; the default one would yield a
        // replacement character, which would then be counted as wanted.
        var encoding = System.Text.Encoding.GetEncoding(codec, System.Text.EncoderFallback.ExceptionFallback, System.Text.DecoderFallback.ExceptionFallback);
        for (var lead = firstLead; lead <= lastLead; lead++)
        for (var trail = 0xA1; trail <= 0xFE; trail++)
        {
            string text;
            // Only the decoding sits in the try, because C# forbids yield return inside a try that
            // has a catch.
            try
            {
                text = encoding.GetString([(byte)lead, (byte)trail]);
            }
            catch (System.Text.DecoderFallbackException)
            {
                continue;
            }
            // The code page fills unassigned places with private-use characters: those are no part of the set.
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value is < 0xE000 or > 0xF8FF) yield return rune.Value;
        }
    }
}
