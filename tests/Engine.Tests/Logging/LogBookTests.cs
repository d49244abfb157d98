/*
 * Checks LogBook, which escapes each message, keeps the newest lines in a ring of fixed capacity
 * and passes them on to attached writers, and Log, which writes to the shared Log.Book with a mark
 * for warnings and errors. The tests compare the ring's Lines with the text that reached a
 * StringWriter, also when other sinks fail or several threads write at once.
 */
namespace Engine.Tests;

public class LogBookTests
{
    private sealed class BrokenWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value) => throw new IOException("disk full");
    }

    // Control characters are written as escapes, so text from outside can neither split a line nor drive a terminal.
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines", @"two\nlines")]
    [InlineData("windows\r\nline", @"windows\r\nline")]
    [InlineData("tab\there", @"tab\there")]
    [InlineData("\u001b]0;pwned\u0007title", @"\e]0;pwned\u0007title")]
    [InlineData("\u001b[2J\u001b[H", @"\e[2J\e[H")]
    [InlineData("nul\0 del\u007f c1\u009b", @"nul\u0000 del\u007f c1\u009b")]
    [InlineData("客服 \\ back-slash kept", "客服 \\ back-slash kept")]
    public void Every_call_is_one_line_with_control_characters_escaped(string message, string line)
    {
        var book = new LogBook();
        var sink = new StringWriter();
        book.Attach(sink);

        book.Write(message);

        Assert.Equal([line], book.Lines);
        Assert.Equal(line + Environment.NewLine, sink.ToString());
    }

    [Fact]
    public void The_ring_keeps_the_newest_lines_oldest_first_and_counts_all()
    {
        var book = new LogBook(capacity: 3);

        for (var i = 1; i <= 5; i++) book.Write("line " + i);

        Assert.Equal(["line 3", "line 4", "line 5"], book.Lines);
        Assert.Equal(5, book.Written);
        Assert.False(book.Contains("line 2"));
        Assert.True(book.Contains("line 4"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_ring_without_room_is_refused_when_made(int capacity)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new LogBook(capacity));
    }

    [Fact]
    public void A_failing_sink_loses_no_line_for_the_ring_or_the_other_sinks()
    {
        var book = new LogBook();
        var closed = new StringWriter();
        // A disposed StringWriter throws ObjectDisposedException on writing, a second kind of
        // failure beside the IOException. Both failing sinks are attached before the good one, so
        // a write that gave up at the first failure would never reach it.
        closed.Dispose();
        var good = new StringWriter();
        book.Attach(new BrokenWriter());
        book.Attach(closed);
        book.Attach(good);

        book.Write("first");
        book.Detach(good);
        book.Write("second");

        Assert.Equal(["first", "second"], book.Lines);
        Assert.Equal("first" + Environment.NewLine, good.ToString());
    }

    [Fact]
    public void Warnings_and_errors_are_marked()
    {
        // Log.Book is static, so a fresh book keeps lines of other tests out of the comparison.
        Log.Book = new LogBook();

        Log.Write("hello");
        Log.Warning("careful");
        Log.Error("broken");

        Assert.Equal(["hello", "WARN careful", "ERROR broken"], Log.Book.Lines);
    }

    [Fact]
    public void Lines_from_many_threads_are_each_kept_whole_and_none_is_lost()
    {
        // Room for exactly the 4000 lines written, so the ring drops none and a missing line means
        // a lost write.
        var book = new LogBook(capacity: 8 * 500);
        var sink = new StringWriter();
        book.Attach(sink);

        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 500; i++) book.Write($"thread {t} line {i}");
        });

        Assert.Equal(8 * 500, book.Written);
        var written = sink.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Threads interleave differently on each run, so both sides are sorted. A torn or merged
        // line would still differ as text.
        Assert.Equal(book.Lines.Order(StringComparer.Ordinal), written.Order(StringComparer.Ordinal));
        for (var t = 0; t < 8; t++)
            Assert.Equal(500, written.Count(l => l.StartsWith($"thread {t} line ", StringComparison.Ordinal)));
    }
}
