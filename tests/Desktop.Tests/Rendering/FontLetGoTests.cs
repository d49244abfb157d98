/*
 * Loads copies of the game's fonts, makes them drop their bytes and checks what still works and
 * what is read from disk again. Copy puts each font in the test's own folder, so one test can
 * delete its file without touching the assets.
 */
using Desktop.Rendering;
using Desktop.Tests.Cli;
using Engine;

namespace Desktop.Tests.Rendering;

/// <summary>A big font's bytes let go after start-up: its metrics stay, and its bytes are read again when a glyph needs them.</summary>
public sealed class FontLetGoTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("ui-cjk.otf", '中', false)]
    [InlineData("ui-latin.ttf", 'ő', true)]
    public void Only_a_font_larger_than_the_limit_lets_go_of_its_bytes_and_reads_them_again_on_demand(string name, char has, bool kept)
    {
        var path = Copy(name);
        var file = new FontFile(path);
        Assert.True(file.Load());
        var bytes = file.Data!;

        file.LetGoIfLarger(512 * 1024);

        // This must come before Data is read, because reading Data brings the bytes back.
        // TryAdvance below likewise runs while a large font is still without them.
        Assert.Equal(kept, file.HoldsBytes);
        Assert.True(file.TryAdvance(has, out _));
        // The arrays are compared by content, so a newly read copy passes.
        Assert.Equal(bytes, file.Data);
        Assert.True(file.HoldsBytes);
    }

    [Fact]
    public void A_font_gone_when_read_again_is_one_error_line_and_its_characters_then_draw_from_nothing()
    {
        Log.Book = new LogBook();
        var path = Copy("ui-cjk.otf");
        var file = new FontFile(path);
        file.Load();
        // A limit of 0 makes a font of any size let go, so the next read has to go to the deleted
        // file.
        file.LetGoIfLarger(0);
        File.Delete(path);

        Assert.Null(file.Data);
        // The second read fails as well but must add no second line to the log.
        Assert.Null(file.Data);

        var line = Assert.Single(Log.Book.Lines);
        Assert.StartsWith($"ERROR UI font {path} cannot be read again", line, StringComparison.Ordinal);
        // The metrics stay, so layout goes on unchanged.
        Assert.True(file.TryAdvance('中', out var ems) && ems > 0);
    }

    private string Copy(string name)
    {
        var path = _folder.File(name);
        File.Copy(Path.Combine(RepoRoot.Path, "assets", "fonts", name), path);
        return path;
    }
}
