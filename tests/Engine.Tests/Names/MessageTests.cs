/*
 * Checks messages addressed by object name and method name. Post only queues; the next Step looks
 * up an active object of that name and calls its method marked [Message], and a message that finds
 * none becomes a log line. Setup gives each test a world with one Receiver, whose list shows what
 * arrived.
 */
namespace Engine.Tests;

public class MessageTests
{
    private sealed class Receiver : Component
    {
        public readonly List<string> got = new();

        [Message]
        public void callMsg(string argument)
        {
            // Recorded before the branches below, so an argument is listed even when the handler
            // then throws.
            got.Add(argument);
            // Posts during delivery; the reply must wait for the following frame, which keeps a
            // handler that answers itself from prolonging the current one.
            if (argument == "again") World.Current.Messages.Post(name, nameof(callMsg), "later");
            if (argument == "throw") throw new InvalidOperationException("handler broke");
        }

        /// <summary>
        /// It has a fitting signature but no [Message], so posting its name must not reach it.
        /// </summary>
        public void Unmarked(string argument) => got.Add("unmarked " + argument);
    }

    private static (TestWorld, Receiver) Setup()
    {
        var t = new TestWorld();
        var receiver = new GameObject("AdReceiver").AddComponent<Receiver>();
        t.Step();
        return (t, receiver);
    }

    [Fact]
    public void A_posted_message_is_delivered_at_the_next_frame_and_replies_wait_one_more()
    {
        var (t, receiver) = Setup();

        t.World.Messages.Post("AdReceiver", "callMsg", "again");
        Assert.Empty(receiver.got);
        t.Step();
        Assert.Equal(["again"], receiver.got);
        t.Step();

        Assert.Equal(["again", "later"], receiver.got);
    }

    [Theory]
    [InlineData("AdReceiver", "Unmarked", "Message Unmarked dropped: 'AdReceiver' has no such operation")]
    [InlineData("AdReceiver", "Missing", "Message Missing dropped: 'AdReceiver' has no such operation")]
    [InlineData("Nobody", "callMsg", "Message callMsg dropped: no active object 'Nobody'")]
    public void A_message_that_reaches_no_marked_operation_is_logged_and_dropped(string target, string method, string line)
    {
        var (t, receiver) = Setup();

        t.World.Messages.Post(target, method, "x");
        t.Step();

        Assert.Empty(receiver.got);
        Assert.Single(TestWorld.LogLines(line));
    }

    [Fact]
    public void A_message_to_a_hidden_object_is_dropped()
    {
        var (t, receiver) = Setup();
        // The component still exists, but only active objects are looked up, so the log reads as
        // if there were no such object.
        receiver.gameObject.SetActive(false);

        t.World.Messages.Post("AdReceiver", "callMsg", "x");
        t.Step();

        Assert.Empty(receiver.got);
        Assert.Single(TestWorld.LogLines("no active object 'AdReceiver'"));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_with_component_and_object_and_later_messages_still_arrive()
    {
        var (t, receiver) = Setup();

        t.World.Messages.Post("AdReceiver", "callMsg", "throw");
        // Both messages are queued before the step, so the arrival of "next" shows that the
        // exception ended one delivery and not the whole queue.
        t.World.Messages.Post("AdReceiver", "callMsg", "next");
        t.Step();

        Assert.Equal(["throw", "next"], receiver.got);
        var line = Assert.Single(TestWorld.LogLines("handler broke"));
        Assert.Contains("Receiver.callMsg on 'AdReceiver'", line);
    }
}
