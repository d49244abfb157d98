namespace Game.Monetization;

/// <summary>The managers that must live before the first purchase button or host completion: purchases and the two video managers.</summary>
public static class MonetizationServices
{
    /// <summary>Creates them in the scene being built; copies made while the first ones live remove themselves.</summary>
    public static void Create()
    {
        IAPManager.Create();
        VideoAdsManager.Create();
        MobileAdsManager.Create();
    }
}
