using Engine;
using Game.Monetization;

namespace Game.Mission;

/// <summary>The in-level shop's two purchase buttons: they only start the purchase (no click, no ad, time stays stopped).</summary>
public sealed partial class GameManager
{
    public void _TenShields() => Store()?.PurchaseTenShields();

    public void _MegaBundle() => Store()?.PurchaseMegaBundle();

    private static IAPManager? Store()
    {
        var store = IAPManager.Instance;
        if (store == null) Log.Warning("Level shop: no purchase manager is running; nothing can be bought");
        return store;
    }
}
