using Engine;

namespace Game.Monetization;

/// <summary>The mobile ad network's settings, kept once for the run for the host side; nothing here reads them.</summary>
public sealed class MobileAdsManager : Component
{
    public const string ObjectName = "MobileAdsManager";

    private static MobileAdsManager? _instance;

    public string appID = "pub-0000000000000000~0000000000";
    public string bannerID = "pub-0000000000000000/0000000001";
    public string interstitialID = "pub-0000000000000000/0000000002";
    public string rewardBasedVideoID = "pub-0000000000000000/0000000003";
    public bool isBannerLoaded;
    public bool isLargeBannerLoaded;
    public bool showBannerOnStart = true;
    public bool showLargeBannerOnStart = true;

    public static MobileAdsManager? Instance => Alive(_instance);

    public static MobileAdsManager Create() => new GameObject(ObjectName).AddComponent<MobileAdsManager>();

    protected override void Awake() => MakeSingleton();

    /// <summary>A second manager removes its own object; the first one survives scene loads.</summary>
    public void MakeSingleton()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowRewardBasedVideo() { }
}
