using Engine;
using Game.Core;
using Game.Monetization;

namespace Game.Frontend;

/// <summary>The menu's offers: three free rewards for a watched video, and four bundles bought in the store.</summary>
public sealed partial class MainMenuManager
{
    public void _FreeCashButton()
    {
        Click();
        freeCash = true;
        AdvertisingSystem.Control(AD.Video, "_FreeCashButton", true, FreeVideoWatched);
    }

    public void _FreeGoldButton()
    {
        Click();
        freeGold = true;
        AdvertisingSystem.Control(AD.Video, "_FreeGoldButton", true, FreeVideoWatched);
    }

    public void _FreeEnergyButton()
    {
        Click();
        freeEnergy = true;
        AdvertisingSystem.Control(AD.Video, "_FreeEnergyButton", true, FreeVideoWatched);
    }

    public void _CashBundle() => Store()?.PurchaseCashBundle();

    public void _GoldBundle() => Store()?.PurchaseGoldBundle();

    public void _EnergyBundle() => Store()?.PurchaseEnergyBundle();

    public void _MegaBundle() => Store()?.PurchaseMegaBundle();

    /// <summary>A watched video: pays the first waiting free reward, and what the other live screens have waiting.</summary>
    public void Video_CallBack() => VideoRewards.PayWaiting();

    // Not watched: the waiting flag stays set for the next watched video.
    private void FreeVideoWatched(bool watched)
    {
        if (watched) Video_CallBack();
    }

    private static IAPManager? Store()
    {
        var store = IAPManager.Instance;
        if (store == null) Log.Warning("Main menu: no purchase manager is running; the bundle cannot be bought");
        return store;
    }
}
