using Engine;

namespace Game.Monetization;

/// <summary>
/// The host's own rewarded video: asks the host for a video or an additional ad without the
/// bridge's callback, and takes the host's completion by name on the object <see cref="ObjectName"/>.
/// </summary>
public sealed class VideoAdsManager : Component
{
    /// <summary>The name the host addresses its completion to.</summary>
    public const string ObjectName = "VideoAdsManager";

    public const string ShowVideoAdMethod = "ShowVideoAd";
    public const string ShowCpAdMethod = "ShowCpAd";

    private static VideoAdsManager? _instance;

    public string androidGameID = "";
    public string iOSGameID = "";
    public bool enableTestMode;

    public static VideoAdsManager? Instance => Alive(_instance);

    /// <summary>Creates the manager's object in the scene being built; a copy made while one lives removes itself.</summary>
    public static VideoAdsManager Create() => new GameObject(ObjectName).AddComponent<VideoAdsManager>();

    protected override void Awake()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Asks the host to show a rewarded video; a failing host call passes up to the caller.</summary>
    public void ShowRewardedVideoAd() => gameObject.World.Host.Call(ShowVideoAdMethod, "");

    public void ShowCpAd()
    {
        Log.Write("aaaaaddddd");
        gameObject.World.Host.Call(ShowCpAdMethod, "");
    }

    /// <summary>Pays every reward the live screens have waiting for a video.</summary>
    public void Video_CallBack() => VideoRewards.PayWaiting();

    /// <summary>The host's completion, delivered by name between frames; its text is not read.</summary>
    [Message]
    public void Video_CallBack(string _) => Video_CallBack();
}
