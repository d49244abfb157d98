using Engine;

namespace Game.Core;

/// <summary>
/// The one road to the host activity: turns a request into a host call, logs one line for it,
/// and parks a video or channel callback with the receiver until the host replies.
/// </summary>
public static class AdvertisingSystem
{
    private const string TestPrefix = "Test";

    public static void Control(string name) => IS_ANDROID(name, "", null);

    public static void Control(string name, bool test) => IS_ANDROID(Final(name, test), "", null);

    public static void Control(string name, string parameter) => IS_ANDROID(name, parameter, null);

    public static void Control(string name, string parameter, bool test) => IS_ANDROID(Final(name, test), parameter, null);

    public static void Control(string name, string parameter, Action<bool>? callback) => IS_ANDROID(name, parameter, callback);

    public static void Control(string name, string parameter, bool test, Action<bool>? callback) =>
        IS_ANDROID(Final(name, test), parameter, callback);

    public static void Control(string name, Action<ChannelObj>? callback) => IS_ANDROID_CHANNEL(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj>? callback) => IS_ANDROID_CHANNEL(name, parameter, callback);

    /// <summary>An ad request; only a video request keeps its callback (none clears the slot).</summary>
    public static void IS_ANDROID(string name, string parameter, Action<bool>? callback)
    {
        Log.Write("<color=#005aff> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>");
        if (name == AD.Video || name == AD.TestVideo)
        {
            var receiver = AdAndroidMessage.Instance;
            if (receiver != null) receiver.Action = callback;
            else DropForMissingReceiver(name);
        }
        Send(name, parameter);
    }

    /// <summary>A channel request; its callback always replaces the pending one.</summary>
    public static void IS_ANDROID_CHANNEL(string name, string parameter, Action<ChannelObj>? callback)
    {
        Log.Write("<color=#fbff00> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>");
        var receiver = AdAndroidMessage.Instance;
        if (receiver != null) receiver.ActionCh = callback;
        else DropForMissingReceiver(name);
        Send(name, parameter);
    }

    /// <summary>Calls the host method <paramref name="name"/> with one string; a failure passes up to the sender.</summary>
    public static void AndroidCell(string name, string parameter) => World.Current.Host.Call(name, parameter);

    private static string Final(string name, bool test) => test ? TestPrefix + name : name;

    private static void Send(string name, string parameter)
    {
        try
        {
            AndroidCell(name, parameter);
        }
        catch (Exception)
        {
            // The host may lack the method or fail inside it; the request is dropped and whatever
            // was parked stays parked until the next request of its kind.
        }
    }

    // The reply would have nowhere to go; the host is still asked, so ads and pages still show.
    private static void DropForMissingReceiver(string name) =>
        Log.Warning("Ad bridge: no " + AdAndroidMessage.ObjectName + " receiver; the callback of " + name + " is dropped");
}
