/*
 * Checks the two callback slots of the receiver: Action for video answers and ActionCh for channel
 * answers. A request parks its callback in a slot, and a later host reply, delivered by stepping
 * the world one frame, takes it out and runs it. Each slot holds one callback, so a newer request
 * overwrites an older one. Answers are collected as "name:watched" strings, which show both who
 * was called and with what.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class CallbackSlotTests
{
    private readonly BridgeRig _rig = new();
    private readonly List<string> _answers = new();

    /// <summary>
    /// Builds a callback that records its own name, so "Coins:True" proves that the Coins request
    /// was answered and not the Double one.
    /// </summary>
    private Action<bool> Screen(string name) => watched => _answers.Add(name + ":" + watched);

    private void AskVideo(string name, bool test = true) => AdvertisingSystem.Control(AD.Video, name, test, Screen(name));

    [Fact]
    public void A_second_video_request_replaces_the_first_and_gets_the_one_reply()
    {
        AskVideo("Double");
        AskVideo("Coins");

        _rig.Reply("callMsg", "done");
        // The first reply has emptied the slot, so this one finds no callback and must add no
        // second answer.
        _rig.Reply("callFail", "late");

        Assert.Equal(["Coins:True"], _answers);
        Assert.Null(_rig.Receiver.Action);
    }

    [Theory]
    [InlineData("callMsg", "0", "Double:True")]
    [InlineData("callMsg", "watched", "Double:True")]
    [InlineData("callFail", "", "Double:False")]
    [InlineData("callFail", "closed", "Double:False")]
    public void An_empty_callMsg_leaves_the_video_pending_for_the_next_reply(string operation, string text, string expected)
    {
        AskVideo("Double");

        // An empty text on callMsg is not an answer and leaves the callback parked; an empty text
        // on callFail, as in the third row, does answer with false.
        _rig.Reply("callMsg", "");
        Assert.Empty(_answers);
        Assert.NotNull(_rig.Receiver.Action);

        _rig.Reply(operation, text);
        Assert.Equal([expected], _answers);
        Assert.Null(_rig.Receiver.Action);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_request_parks_its_callback_with_or_without_the_test_flag(bool test)
    {
        AskVideo("Double", test);

        _rig.Reply("callMsg", "ok");

        Assert.Equal(["Double:True"], _answers);
    }

    [Fact]
    public void A_video_request_without_callback_clears_the_slot_and_other_names_never_touch_it()
    {
        AskVideo("Double");
        // Only the video name parks a bool callback; this native request carries one too, yet
        // "Double" stays pending.
        AdvertisingSystem.Control(AD.Native, "101", Screen("native"));
        Assert.NotNull(_rig.Receiver.Action);

        // A video request with no callback still overwrites the slot, with null, so the reply that
        // follows reaches nobody.
        AdvertisingSystem.Control(AD.Video, "Coins", true);
        _rig.Reply("callMsg", "ok");

        Assert.Null(_rig.Receiver.Action);
        Assert.Empty(_answers);
    }

    [Fact]
    public void Replies_log_their_lines_even_with_nothing_pending()
    {
        var mark = BridgeRig.Mark();

        _rig.Reply("callFail", "no fill");
        _rig.Reply("callMsg", "ok");

        Assert.Equal(["err：no fill", "接收成功"], BridgeRig.LinesSince(mark));
    }

    [Fact]
    public void Every_channel_request_replaces_the_pending_channel_callback_whatever_its_name()
    {
        var got = new List<string>();
        AdvertisingSystem.Control(AD.ChannelInfo, (ChannelObj _) => got.Add("first"));
        // The channel slot is filled whatever name is sent, so this Ready request displaces the
        // ChannelInfo callback. The first empty reply consumes "second" and the next finds
        // nothing.
        AdvertisingSystem.Control(AD.Ready, "", (ChannelObj _) => got.Add("second"));

        _rig.Reply("callChannel", "");
        _rig.Reply("callChannel", "");

        Assert.Equal(["second"], got);
        Assert.Null(_rig.Receiver.ActionCh);
    }

    [Fact]
    public void A_callback_that_asks_for_the_next_video_keeps_that_request_pending()
    {
        // The slot has to be cleared before the callback runs. Clearing it afterwards would wipe
        // the Coins request that the callback has just parked, and the second reply would go
        // unanswered.
        AdvertisingSystem.Control(AD.Video, "Double", true, _ => AskVideo("Coins"));

        _rig.Reply("callMsg", "ok");
        Assert.NotNull(_rig.Receiver.Action);
        _rig.Reply("callMsg", "ok");

        Assert.Equal(["Coins:True"], _answers);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_consumed()
    {
        AdvertisingSystem.Control(AD.Video, "Double", true, _ => throw new InvalidOperationException("boom"));

        _rig.Reply("callMsg", "ok");

        Assert.Contains(BridgeRig.Errors(), l => l.Contains("boom", StringComparison.Ordinal));
        Assert.Null(_rig.Receiver.Action);
        // One more frame shows that the exception did not take the receiver down.
        _rig.Step();
        Assert.True(_rig.Receiver.IsAlive);
    }
}
