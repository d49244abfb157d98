/*
 * Drives the shop's free cash button against a misbehaving host and reads the payout from the
 * stored cash. The constructor opens the shop on a freshly booted menu, and xUnit builds a new
 * instance for each case, so cash starts from the same state every time. Answers come either from
 * VideoReply, set before the click, or from explicit Reply calls that let a test choose their
 * number and timing. Frames are run before cash is read so that posted answers can be delivered.
 */
using Engine;
using Game.Core;
using Game.Tests.Frontend;

namespace Game.Tests.Faults;

/// <summary>
/// A host that throws, never answers, answers twice or answers unasked, against the menu's free
/// cash video: the menu keeps working, the video pays at most once per watched request, and no
/// exception escapes to the log.
/// </summary>
public sealed class HostFaultTests
{
    private const string FreeCash = "_FreeCashButton";

    private readonly MenuRig _rig = MenuRig.Boot(MenuRig.Veteran());

    public HostFaultTests() => _rig.Click("_ShopButton");

    private int Cash => _rig.Prefs.GetInt(ProgressKeys.CASH);

    [Theory]
    [InlineData("host call fails")]
    [InlineData("host crashes")]
    public void A_throwing_host_pays_nothing_and_the_next_request_pays_once(string failure)
    {
        // Covers both the bridge's own exception type and an unrelated one, since the menu must
        // survive either.
        _rig.Host.Failure = failure == "host call fails" ? new HostCallException("no host") : new InvalidOperationException("host crashed");
        _rig.Host.VideoReply = ("callMsg", "watched");

        _rig.Click(FreeCash);
        _rig.Frames(10);
        Assert.Equal(0, Cash);

        // With the host working again, one click must give exactly 300; a payment still owed from
        // the failed request would push it higher.
        _rig.Host.Failure = null;
        _rig.Click(FreeCash);
        _rig.Frames(10);
        Assert.Equal(300, Cash);
        AssertNothingUnhandled();
    }

    [Fact]
    public void A_host_that_never_answers_leaves_the_menu_working_and_a_late_answer_pays_once()
    {
        _rig.Click(FreeCash);
        _rig.Wait(30f);
        // The second click comes while the first request is still unanswered and must reach the
        // host too, hence the count of two below.
        _rig.Click(FreeCash);
        _rig.Frames(5);
        Assert.Equal(0, Cash);
        Assert.Equal(2, _rig.Host.Methods.Count(m => m == AD.TestVideo));

        // Two requests are waiting; the host's two late answers pay the one video the menu marked.
        _rig.Host.Reply("callMsg", "watched");
        _rig.Host.Reply("callMsg", "watched");
        _rig.Frames(2);
        Assert.Equal(300, Cash);
        AssertNothingUnhandled();
    }

    /// <summary>
    /// The first answer settles the request: a success pays 300 whatever follows, and a failure
    /// means a later success pays nothing.
    /// </summary>
    [Theory]
    [InlineData("callMsg", "callMsg", 300)]
    [InlineData("callMsg", "callFail", 300)]
    [InlineData("callFail", "callMsg", 0)]
    [InlineData("callFail", "callFail", 0)]
    public void A_host_that_answers_twice_pays_at_most_once(string first, string second, int paid)
    {
        _rig.Click(FreeCash);
        _rig.Host.Reply(first, "watched");
        _rig.Host.Reply(second, "watched");
        _rig.Frames(3);
        Assert.Equal(paid, Cash);

        // One more success, arriving after the earlier answers were processed, checks that no
        // request was left open to be paid.
        _rig.Host.Reply("callMsg", "again");
        _rig.Frames(3);
        Assert.Equal(paid, Cash);
        AssertNothingUnhandled();
    }

    [Theory]
    [InlineData(AdAndroidMessage.ObjectName, "callMsg", "unasked")]
    [InlineData(AdAndroidMessage.ObjectName, "callChannel", "{\"channelName\":")]
    [InlineData(AdAndroidMessage.ObjectName, "noSuchReply", "x")]
    [InlineData("NoSuchReceiver", "callMsg", "watched")]
    public void An_unasked_or_misaddressed_answer_pays_nothing_and_the_game_goes_on(string target, string method, string text)
    {
        // Posts straight to the message queue with no request made. The cases vary one thing at a
        // time: an unexpected success, a cut-off configuration, an unknown method and an unknown
        // receiver.
        _rig.World.Messages.Post(target, method, text);
        _rig.Frames(3);
        Assert.Equal(0, Cash);

        // A normal request afterwards must still pay, which shows the stray message neither broke
        // the receiver nor used up the next reward.
        _rig.Host.VideoReply = ("callMsg", "watched");
        _rig.Click(FreeCash);
        _rig.Frames(3);
        Assert.Equal(300, Cash);
        AssertNothingUnhandled();
    }

    /// <summary>
    /// Searches the log for the text "Exception in", so the check depends on that wording staying
    /// in the lines written for unhandled exceptions.
    /// </summary>
    private static void AssertNothingUnhandled() =>
        Assert.DoesNotContain(Log.Book.Lines, l => l.Contains("Exception in", StringComparison.Ordinal));
}
