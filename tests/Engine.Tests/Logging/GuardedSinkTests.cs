/*
 * Checks a sink that wraps a writer and keeps the writer's failures away from the caller. The
 * third constructor argument receives the report of a failure, and Failed remembers it.
 */
namespace Engine.Tests;

public class GuardedSinkTests
{
    /// <summary>Fails every write, flush and close, as a file on a full disk does.</summary>
    private sealed class FullDisk : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Writes_flushes_and_the_close_that_fail_are_said_once_and_never_thrown()
    {
        var report = new StringWriter();
        // The name holds an ESC character, which the report must show as the visible text \e so
        // that it cannot drive a terminal.
        var sink = new GuardedSink(new FullDisk(), "game.log\u001b[2J", report);

        // Four calls fail one after another, yet the report below holds a single line.
        sink.WriteLine("one");
        sink.Write('x');
        sink.Flush();
        sink.Dispose();

        Assert.True(sink.Failed);
        Assert.Equal(@"Log: cannot write to game.log\e[2J (No space left on device); going on without it" + Environment.NewLine, report.ToString());
    }

    [Fact]
    public void A_working_writer_gets_every_line_and_is_closed_with_the_sink()
    {
        var inner = new StringWriter();
        var sink = new GuardedSink(inner, "game.log", new StringWriter());

        sink.WriteLine("one");
        sink.Write("two");
        sink.Dispose();

        Assert.False(sink.Failed);
        Assert.Equal("one" + Environment.NewLine + "two", inner.ToString());
        // A disposed StringWriter refuses writes but still returns its text, so the exception
        // proves that disposing the sink closed it.
        Assert.Throws<ObjectDisposedException>(() => inner.Write('x'));
    }
}
