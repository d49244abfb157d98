using Engine;

namespace Game.Core;

/// <summary>
/// The receiver of the host activity's replies: one object for the whole run, addressed by
/// <see cref="ObjectName"/>. It holds at most one pending video and one pending channel callback,
/// and the last channel configuration.
/// </summary>
public sealed class AdAndroidMessage : Component
{
    /// <summary>The name of the receiver's scene object; the host addresses its replies to it.</summary>
    public const string ObjectName = "AdAndroidMessage";

    private static AdAndroidMessage? _instance;

    /// <summary>The live receiver, or null (never created, destroyed, or from an older world).</summary>
    public static AdAndroidMessage? Instance
    {
        get => Alive(_instance);
        private set => _instance = value;
    }

    public Action<bool>? Action;
    public Action<ChannelObj>? ActionCh;
    public Channel initChannel;
    public string mail = "";
    public bool moreGames;
    public bool ysclBtn;
    public bool showMail;
    public bool showAdIcon;

    protected override void Awake()
    {
        var live = Instance;
        if (live != null && live != this)
        {
            Log.Write("销毁自身");
            Destroy(gameObject);
            return;
        }
        Log.Write("赋值自身instance");
        Instance = this;
        DontDestroyOnLoad(gameObject);
        initChannel = Channel.Null;
        mail = "";
        moreGames = false;
        ysclBtn = false;
        showMail = false;
        showAdIcon = false;
        AdvertisingSystem.Control(AD.Ready);
    }

    /// <summary>The host's reply: the video was watched to the end (any non-empty text).</summary>
    [Message]
    public void callMsg(string info)
    {
        Log.Write("接收成功");
        if (string.IsNullOrEmpty(info)) return;
        var callback = Action;
        if (callback == null) return;
        // Cleared before the call, so a callback that asks for the next video keeps that request.
        Action = null;
        Deliver(callback, true, nameof(callMsg));
    }

    /// <summary>The host's reply: the video was not watched; <paramref name="info"/> says why.</summary>
    [Message]
    public void callFail(string info)
    {
        Log.Write("err：" + info);
        var callback = Action;
        if (callback == null) return;
        Action = null;
        Deliver(callback, false, nameof(callFail));
    }

    /// <summary>The host's reply to a channel request: the configuration as JSON, or empty for the current values.</summary>
    [Message]
    public void callChannel(string info)
    {
        if (!string.IsNullOrEmpty(info))
        {
            Log.Write(" callChannel 接收成功:" + ChannelConfigReader.ForLog(info));
            // A configuration that fails part-way keeps the channel callback waiting for a good one.
            if (!ChannelConfigReader.Read(info, this)) return;
        }
        else
        {
            Log.Write("使用默认参数");
        }
        var callback = ActionCh;
        if (callback == null) return;
        ActionCh = null;
        Deliver(callback, new ChannelObj(initChannel, mail, moreGames, ysclBtn, showMail, showAdIcon), nameof(callChannel));
    }

    // A callback of a screen that has been unloaded would touch destroyed objects: skip it.
    private static void Deliver<T>(Action<T> callback, T value, string reply)
    {
        if (callback.Target is Component owner && !owner.IsAlive)
        {
            Log.Write("Ad bridge: " + reply + " skipped the callback of the destroyed " + owner.GetType().Name);
            return;
        }
        Faults.Run(callback, value, reply + " callback");
    }
}
