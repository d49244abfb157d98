/*
 * Feeds configuration texts to the bridge receiver and checks that each one ends in one of two
 * states. Both tests go through Outcome, which installs a fresh callback, sends the text, and
 * judges the result from the callback, the receiver's fields and the lines the log gained. The
 * random test draws its texts from ChannelMutator, while the theory uses fixed cases with a known
 * verdict. The receiver is reused between calls within a test, so a refused text must also leave
 * it fit for the next one.
 */
using System.Diagnostics;
using Engine;
using Game.Core;
using Game.Tests.Core;
using Xunit.Abstractions;

namespace Game.Tests.Faults;

/// <summary>
/// Channel configurations mutated at random and hostile ones: each is either read whole and handed
/// to the waiting callback with no error, or refused with exactly one error line while the callback
/// keeps waiting. Nothing throws and the receiver never holds a value outside its types.
/// </summary>
public sealed class ChannelFuzzTests(ITestOutputHelper output)
{
    private static readonly string Good = Config.New.Json();

    private readonly BridgeRig _rig = new();

    [Fact]
    public void Mutated_configurations_are_read_whole_or_refused_with_one_error()
    {
        // The total is shared by ten seeds, so 10,000 inputs means 1,000 from each. The seed and
        // index in the label are enough to regenerate a failing text.
        var count = LongRun.Pick(10_000, 100_000);
        var (read, refused) = (0, 0);
        for (var seed = 0; seed < 10; seed++)
        {
            var mutator = new ChannelMutator(seed);
            for (var i = 0; i < count / 10; i++)
            {
                var text = mutator.Next();
                if (Outcome(text, $"seed {seed} input {i}")) read++;
                else refused++;
            }
        }
        output.WriteLine($"{read + refused} mutated inputs: {read} read, {refused} refused");
        // Guards against an empty success: if the mutator broke nothing or broke everything, one
        // half of the contract would go untested.
        Assert.True(read > 0 && refused > 0, $"the mutator only produced one outcome ({read} read, {refused} refused)");
    }

    // (case, text, read whole); built at run time, as discovery would replace the lone surrogates.
    public static TheoryData<string, string, bool> Hostile => new()
    {
        { "depth 64", Nested(63), true },
        { "depth 65", Nested(64), false },
        { "duplicate keys", Good.Replace("}", ",\"channelName\":\"vivo\",\"mail\":\"second@studio.test\"}"), true },
        { "duplicate key of the wrong type", Good.Replace("}", ",\"moreGames\":\"yes\"}"), false },
        { "number beyond 32 bits in a flag", Good.Replace("\"moreGames\":false", "\"moreGames\":4294967296"), false },
        { "number beyond 64 bits beside the keys", Good.Replace("}", ",\"count\":123456789012345678901234567890e400}"), true },
        { "a mail just under the length cap", Good.Replace("new@studio.test", new string('m', 64 * 1024 - Good.Length)), true },
        { "10 MB payload", Good.Replace("new@studio.test", new string('m', 10 * 1024 * 1024)), false },
        { "10 MB of nesting", new string('[', 5 * 1024 * 1024) + new string(']', 5 * 1024 * 1024), false },
        { "raw unpaired high surrogate", Good.Replace("new@", "new\ud800@"), false },
        { "raw unpaired low surrogate at the end", Good + "\udc00", false },
        { "escaped unpaired surrogate in the mail", Good.Replace("new@", "new\\udfff@"), false },
        { "truncated in a string", Good[..30], false },
        { "truncated after a key", Good[..Good.IndexOf(':', StringComparison.Ordinal)], false },
        { "a lone brace", "{", false },
    };

    [Theory]
    [MemberData(nameof(Hostile), DisableDiscoveryEnumeration = true)]
    public void A_hostile_configuration_is_handled_and_timed(string @case, string text, bool whole)
    {
        // An untimed pass with a valid text keeps first-call costs, such as JIT compilation, out
        // of the measured time. The time is only reported; no limit is asserted.
        Outcome(Good, "warm-up");
        var clock = Stopwatch.StartNew();
        var read = Outcome(text, @case);
        clock.Stop();

        Assert.Equal(whole, read);
        output.WriteLine($"{@case}: {clock.Elapsed.TotalMilliseconds:F2} ms");
    }

    // A document nested this many arrays deep below its root object.
    private static string Nested(int arrays) => Good.Replace("}", ",\"deep\":" + new string('[', arrays) + new string(']', arrays) + "}");

    private bool Outcome(string text, string label)
    {
        ChannelObj? handed = null;
        // A new callback is set before every text because a successful hand-over clears it, as the
        // assertions below require.
        _rig.Receiver.ActionCh = c => handed = c;
        var before = Log.Book.Written;

        _rig.Receiver.callChannel(text);

        var written = (int)(Log.Book.Written - before);
        // Looks only at the lines written during this call: with 50 lines held and 2 of them new,
        // Skip(48) leaves those 2. Lines that are not errors are allowed either way.
        var errors = Log.Book.Lines.Skip(Log.Book.Count - written).Count(l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.True(Enum.IsDefined(_rig.Receiver.initChannel), label + ": channel " + (int)_rig.Receiver.initChannel);
        Assert.NotNull(_rig.Receiver.mail);
        if (handed != null)
        {
            Assert.True(errors == 0, label + ": handed over with an error");
            // The receiver's own fields must match the object handed over, so code reading either
            // sees the same configuration.
            Assert.Equal(Config.Of(_rig.Receiver), Config.Of(handed));
            Assert.Null(_rig.Receiver.ActionCh);
            return true;
        }
        Assert.True(errors == 1, $"{label}: {errors} errors and no hand-over for {Clip(text)}");
        Assert.NotNull(_rig.Receiver.ActionCh);
        return false;
    }

    /// <summary>
    /// Cuts the text to 200 characters so that a failure on a multi-megabyte case still gives a
    /// readable message.
    /// </summary>
    private static string Clip(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
