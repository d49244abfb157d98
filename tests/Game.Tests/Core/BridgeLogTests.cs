/*
 * Checks that each Control overload of AdvertisingSystem turns into one host call and one coloured
 * log line. The theory names an overload by its argument list, and Send maps that text to the real
 * call. A BridgeRig supplies the scripted host that records calls, and a mark taken before sending
 * separates the request's lines from earlier ones. The last test goes through ADEvent's menu
 * handlers instead.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class BridgeLogTests
{
    /// <summary>
    /// The expected line is colour prefix + method + " , parame: " + parameter + End, compared
    /// whole, so spacing counts as well as wording.
    /// </summary>
    private const string Blue = "<color=#005aff> ============== Cell: ";
    private const string Yellow = "<color=#fbff00> ============== Cell: ";
    private const string End = " ============ </color>";

    // Every row of the placement table, then the overloads no screen uses yet.
    [Theory]
    [InlineData("name,parameter", AD.Native, "101", false, "ADShowNative")]
    [InlineData("name,parameter", AD.Native, "102", false, "ADShowNative")]
    [InlineData("name,parameter", AD.Native, "103", false, "ADShowNative")]
    [InlineData("name,parameter", AD.Native, "104", false, "ADShowNative")]
    [InlineData("name,parameter", AD.Native, "106", false, "ADShowNative")]
    [InlineData("name,parameter", AD.Native, "108", false, "ADShowNative")]
    [InlineData("name,parameter,test", AD.Native, "101", true, "TestADShowNative")]
    [InlineData("name,test", AD.Interstitial, "", true, "TestADInterstitial")]
    [InlineData("name,parameter,test,video", AD.Video, "Double", true, "TestADShowVideo")]
    [InlineData("name,parameter,test,video", AD.Video, "Coins", true, "TestADShowVideo")]
    [InlineData("name,parameter,test,video", AD.Video, "_FreeCashButton", true, "TestADShowVideo")]
    [InlineData("name,parameter,test,video", AD.Video, "_FreeGoldButton", true, "TestADShowVideo")]
    [InlineData("name,parameter,test,video", AD.Video, "_FreeEnergyButton", true, "TestADShowVideo")]
    [InlineData("name", AD.MoreExciting, "", false, "ADShowMoreExciting")]
    [InlineData("name", AD.Yscl, "", false, "YinSiZhengCe")]
    [InlineData("name,channel", AD.ChannelInfo, "", false, "onChannelInfo")]
    [InlineData("name,test", AD.Interstitial, "", false, "ADInterstitial")]
    [InlineData("name,parameter,test", AD.Native, "101", false, "ADShowNative")]
    [InlineData("name,parameter,video", AD.Video, "Double", false, "ADShowVideo")]
    [InlineData("name,parameter,test,video", AD.Video, "Double", false, "ADShowVideo")]
    [InlineData("name,parameter,channel", AD.ChannelInfo, "menu", false, "onChannelInfo")]
    public void Each_overload_calls_the_host_method_and_logs_one_line(string overload, string name, string parameter, bool test, string method)
    {
        var rig = new BridgeRig();
        // Taken after the rig is built, so lines written while the receiver starts up are not
        // counted.
        var mark = BridgeRig.Mark();

        Send(overload, name, parameter, test);

        // The receiver has already sent its ready call when the rig was built, so only the last
        // recorded call belongs to this request.
        Assert.Equal((method, parameter), rig.Host.Calls[^1]);
        // Yellow marks the overloads taking a channel callback: "name,parameter,channel" expects
        // yellow, while "name,parameter,test,video" expects blue.
        var colour = overload.EndsWith("channel", StringComparison.Ordinal) ? Yellow : Blue;
        Assert.Equal([colour + method + " , parame: " + parameter + End], BridgeRig.LinesSince(mark));
    }

    [Fact]
    public void A_request_without_parameter_logs_nothing_between_the_markers()
    {
        // Built for its side effects: the static Control call needs this world and its host in
        // place.
        new BridgeRig();
        var mark = BridgeRig.Mark();

        AdvertisingSystem.Control(AD.MoreExciting);

        // The two spaces before the equals signs are one from "parame: " and one from the end
        // marker, with the empty parameter between them.
        Assert.Equal(["<color=#005aff> ============== Cell: ADShowMoreExciting , parame:  ============ </color>"], BridgeRig.LinesSince(mark));
    }

    [Fact]
    public void The_menu_handlers_send_the_more_games_and_privacy_requests()
    {
        var rig = new BridgeRig();
        var menu = new GameObject("Menu").AddComponent<ADEvent>();

        menu.More();
        menu.yinsi();

        // The first two calls come from start-up: the rig's receiver sends Ready and adding
        // ADEvent sends ChannelInfo. More and yinsi add the last two, in that order.
        Assert.Equal([AD.Ready, AD.ChannelInfo, AD.MoreExciting, AD.Yscl], rig.Host.Methods);
    }

    private static void Send(string overload, string name, string parameter, bool test)
    {
        // An unknown overload name throws, so a mistyped row fails instead of passing without a
        // call.
        switch (overload)
        {
            case "name": AdvertisingSystem.Control(name); break;
            case "name,test": AdvertisingSystem.Control(name, test); break;
            case "name,parameter": AdvertisingSystem.Control(name, parameter); break;
            case "name,parameter,test": AdvertisingSystem.Control(name, parameter, test); break;
            // The lambda's parameter type is spelled out because a bool callback and a ChannelObj
            // callback both fit this argument position; an untyped lambda would be ambiguous.
            case "name,parameter,video": AdvertisingSystem.Control(name, parameter, (bool _) => { }); break;
            case "name,parameter,test,video": AdvertisingSystem.Control(name, parameter, test, _ => { }); break;
            case "name,channel": AdvertisingSystem.Control(name, (ChannelObj _) => { }); break;
            case "name,parameter,channel": AdvertisingSystem.Control(name, parameter, (ChannelObj _) => { }); break;
            default: throw new ArgumentException(overload);
        }
    }
}
