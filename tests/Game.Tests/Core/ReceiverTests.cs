/*
 * Checks the life of the AdAndroidMessage receiver and what becomes of callbacks when something
 * around it is missing. The first receiver survives scene loads with its state, while a later one
 * destroys itself. Requests still work when the host call fails or no receiver exists, though
 * without a receiver the callback is dropped. A callback whose component went away with its scene
 * is taken from the slot but not run.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ReceiverTests
{
    private const string Boot = "Boot";
    private const string Menu = "Menu";

    [Fact]
    public void The_first_receiver_says_ready_once_and_survives_scene_loads()
    {
        var rig = new BridgeRig(withReceiver: false);
        rig.World.Scenes.Register(Boot, _ => new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>());
        rig.World.Scenes.Register(Menu, _ => { });

        rig.World.Scenes.LoadNow(Boot);
        var first = AdAndroidMessage.Instance;
        // Parks a callback and stores a configuration, so the checks at the end can tell that the
        // surviving receiver kept both.
        AdvertisingSystem.Control(AD.Video, "Double", true, _ => { });
        rig.Reply("callChannel", Config.New.Json());
        rig.World.Scenes.LoadNow(Menu);
        // Loading Boot again creates a second receiver, which must remove itself without sending
        // Ready or replacing Instance.
        rig.World.Scenes.LoadNow(Boot);
        rig.Step();

        Assert.Equal([(AD.Ready, "")], rig.Host.Calls.Where(c => c.Method == AD.Ready));
        Assert.Equal(1, Log.Book.Lines.Count(l => l == "赋值自身instance"));
        Assert.Equal(1, Log.Book.Lines.Count(l => l == "销毁自身"));
        Assert.NotNull(first);
        Assert.Same(first, AdAndroidMessage.Instance);
        Assert.NotNull(first.Action);
        Assert.Equal(Config.New, Config.Of(first));
        // A lookup by name must find the first object, since that is the name host replies are
        // addressed to.
        Assert.Same(first.gameObject, rig.World.FindActive(AdAndroidMessage.ObjectName));
    }

    public static TheoryData<string> HostFailures => new() { "missing method", "host throws" };

    [Theory]
    [MemberData(nameof(HostFailures))]
    public void A_failing_host_call_is_dropped_silently_and_the_callback_stays_pending(string failure)
    {
        var rig = new BridgeRig();
        // The two ways a host call can fail: the method does not exist, or it throws. Both must
        // look the same to the caller.
        if (failure == "missing method") rig.Host.Missing.UnionWith([AD.TestVideo, AD.ChannelInfo]);
        else rig.Host.Failure = new InvalidOperationException("bridge broke");
        // Null means not called yet. Assert.False rejects null, so it passes only if the callback
        // really ran with false.
        bool? watched = null;
        ChannelObj? channel = null;
        var mark = BridgeRig.Mark();

        AdvertisingSystem.Control(AD.Video, "Coins", true, ok => watched = ok);
        AdvertisingSystem.Control(AD.ChannelInfo, c => channel = c);

        // One line for each request and none for the failures.
        Assert.Equal(2, BridgeRig.LinesSince(mark).Count);
        rig.Reply("callFail", "never shown");
        rig.Reply("callChannel", "");
        Assert.False(watched);
        Assert.NotNull(channel);
    }

    [Fact]
    public void Without_a_receiver_a_request_still_reaches_the_host_and_its_callback_is_dropped_with_a_warning()
    {
        var rig = new BridgeRig(withReceiver: false);
        var called = false;

        AdvertisingSystem.Control(AD.Video, "Double", true, _ => called = true);
        AdvertisingSystem.Control(AD.ChannelInfo, _ => called = true);
        // With no receiver in the world this reply finds nobody, which must not log an error
        // either.
        rig.Reply("callMsg", "ok");

        Assert.Equal([AD.TestVideo, AD.ChannelInfo], rig.Host.Methods);
        Assert.Equal(2, Log.Book.Lines.Count(l => l.StartsWith("WARN Ad bridge: no AdAndroidMessage receiver", StringComparison.Ordinal)));
        Assert.False(called);
        Assert.Empty(BridgeRig.Errors());
    }

    [Fact]
    public void A_video_callback_of_an_unloaded_screen_does_nothing()
    {
        var rig = new BridgeRig();
        rig.World.Scenes.Register(Menu, _ => new GameObject("Shop").AddComponent<VideoScreen>());
        rig.World.Scenes.Register("Game", _ => { });
        rig.World.Scenes.LoadNow(Menu);
        var screen = rig.World.FindActive("Shop")!.GetComponent<VideoScreen>()!;
        // Parks a callback owned by the screen, which the next scene load destroys while the
        // request is still open.
        screen.Ask();

        rig.World.Scenes.LoadNow("Game");
        rig.Reply("callMsg", "ok");

        Assert.Equal(0, screen.Paid);
        // The skipped callback is still consumed, so it does not linger for a later reply.
        Assert.Null(rig.Receiver.Action);
        Assert.Contains("Ad bridge: callMsg skipped the callback of the destroyed VideoScreen", Log.Book.Lines);
        Assert.Empty(BridgeRig.Errors());
    }

    [Fact]
    public void A_channel_callback_of_an_unloaded_menu_does_nothing()
    {
        var rig = new BridgeRig();
        rig.World.Scenes.Register(Menu, _ => MenuFixture.Build());
        rig.World.Scenes.Register("Game", _ => { });
        rig.World.Scenes.LoadNow(Menu);

        // The menu parked its channel callback when it was built; loading another scene destroys
        // the menu before the reply arrives.
        rig.World.Scenes.LoadNow("Game");
        rig.Reply("callChannel", Config.New.Json());

        Assert.Null(rig.Receiver.ActionCh);
        Assert.Contains("Ad bridge: callChannel skipped the callback of the destroyed ADEvent", Log.Book.Lines);
        Assert.Empty(BridgeRig.Errors());
    }

    /// <summary>
    /// Stands in for a shop screen. Its callback touches only a field of the component, so the
    /// component itself is the delegate's target; capturing a local as well would put a closure
    /// object there instead.
    /// </summary>
    private sealed class VideoScreen : Component
    {
        public int Paid;

        // Captures only this screen, as the menus' own video buttons do.
        public void Ask() => AdvertisingSystem.Control(AD.Video, "_FreeCashButton", true, watched =>
        {
            // Paid would be 300 if the callback ran after the screen was destroyed, so 0 proves it
            // was skipped.
            if (watched) Paid += 300;
        });
    }
}
