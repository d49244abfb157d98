/*
 * Checks the in-app purchase path from a shop button or store delivery to the player's stored
 * keys. ShopRig boots the main menu with a TestStore already installed, so the manager registers
 * its products with that store. Starting a purchase just records its id in Started; paying happens
 * when Deliver posts it to the manager, and the manager's result lands in Answers. Both Deliver
 * and Fail post to the message queue, so a frame must run before the outcome is checked.
 */
using Engine;
using Game.Core;
using Game.Mission;
using Game.Monetization;
using Game.Tests.Frontend;

namespace Game.Tests.Monetization;

/// <summary>
/// Stored keys show what was paid, Answers shows what the store was told, and the log shows the
/// branch taken. A veteran's store starts with no cash, gold or energy and with one shield, which
/// the expected totals include.
/// </summary>
public class PurchaseTests
{
    [Fact]
    public void The_manager_registers_the_five_consumables_once_and_logs_the_answer()
    {
        var rig = ShopRig.AtMainMenu();

        Assert.Equal(1, rig.Store.Initialisations);
        Assert.Equal(["bundle_one", "bundle_two", "bundle_three", "shield_buy", "bundle_mega"], rig.Store.products.all.Select(p => p.definition.id));
        Assert.All(rig.Store.products.all, p => Assert.Equal(ProductType.Consumable, p.definition.type));
        Assert.Contains("OnInitialized: PASS", rig.Log);
        Assert.True(IAPManager.IsInitialized());
        Assert.NotNull(IAPManager.Instance);
    }

    /// <summary>
    /// The failure is set through setUp because the store is initialised during boot. With no
    /// successful initialisation, both calls stop at their log line and no purchase reaches the
    /// store.
    /// </summary>
    [Fact]
    public void A_failed_initialisation_is_logged_with_its_reason_and_purchases_then_say_not_initialized()
    {
        var rig = ShopRig.AtMainMenu(setUp: s => s.Failure = InitializationFailureReason.PurchasingUnavailable);

        IAPManager.Instance!.PurchaseGoldBundle();
        IAPManager.Instance.RestorePurchases();

        Assert.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable", rig.Log);
        Assert.Contains("BuyProductID FAIL. Not initialized.", rig.Log);
        Assert.Contains("RestorePurchases FAIL. Not initialized.", rig.Log);
        Assert.Empty(rig.Store.Started);
    }

    /// <summary>
    /// Nothing is delivered here, so the keys must stay as they were: a press alone grants nothing.
    /// The snapshot is taken after the shop opens, so that just the bundle button is measured.
    /// </summary>
    [Theory]
    [InlineData("_CashBundle", "bundle_one")]
    [InlineData("_GoldBundle", "bundle_two")]
    [InlineData("_EnergyBundle", "bundle_three")]
    [InlineData("_MegaBundle", "bundle_mega")]
    public void A_bundle_button_starts_its_purchase_and_changes_no_key(string button, string product)
    {
        var rig = ShopRig.AtMainMenu();
        rig.Click("_ShopButton");
        var before = rig.Prefs.Snapshot();

        rig.Click(button);

        Assert.Equal([product], rig.Store.Started);
        Assert.Contains($"Purchasing product asychronously: '{product}'", rig.Log);
        Assert.Equal(before, rig.Prefs.Snapshot());
    }

    /// <summary>
    /// The product is still registered, but the store marks it as not for sale, which exercises the
    /// availability check and not the check for an unknown id.
    /// </summary>
    [Fact]
    public void A_product_the_store_does_not_sell_starts_no_purchase()
    {
        var rig = ShopRig.AtMainMenu(setUp: s => s.Unavailable.Add("bundle_three"));

        IAPManager.Instance!.PurchaseEnergyBundle();

        Assert.Empty(rig.Store.Started);
        Assert.Contains("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", rig.Log);
    }

    /// <summary>
    /// Shield totals include the one already owned, so ten bought shields give 11. Each case starts
    /// from a fresh menu, so the amounts do not add up across rows.
    /// </summary>
    [Theory]
    [InlineData("bundle_one", 12000, 0, 0, 1, "12000")]
    [InlineData("bundle_two", 0, 250, 0, 1, "0")]
    [InlineData("bundle_three", 0, 0, 100, 1, "0")]
    [InlineData("shield_buy", 0, 0, 0, 11, "0")]
    [InlineData("bundle_mega", 12000, 300, 100, 11, "0")]
    public void Each_purchase_pays_its_grant_and_is_answered_complete(string product, int cash, int gold, int energy, int shields, string cashLabel)
    {
        var rig = ShopRig.AtMainMenu();

        var transaction = rig.Store.Deliver(product);
        rig.Frames(1);

        Assert.Equal((cash, gold, energy, shields), (rig.Key(ProgressKeys.CASH), rig.Key(ProgressKeys.GOLD), rig.Key(ProgressKeys.ENERGY), rig.Key(ProgressKeys.SHIELDCOUNT)));
        Assert.Equal([(transaction, PurchaseProcessingResult.Complete)], rig.Store.Answers);
        Assert.Contains($"ProcessPurchase: PASS. Product: '{product}'", rig.Log);
        // The mega bundle leaves the counters until the menu next refreshes them.
        Assert.Equal(cashLabel, rig.Game.Label("CashText"));
    }

    /// <summary>
    /// Ids match by exact case. Deliver builds a product for an id the store never registered, so
    /// the manager's own check is reached. The answer is still Complete, which finishes the
    /// transaction although nothing was granted.
    /// </summary>
    [Theory]
    [InlineData("bundle_four")]
    [InlineData("Bundle_One")]
    [InlineData("SHIELD_BUY")]
    [InlineData("")]
    public void An_unrecognised_or_case_differing_product_is_consumed_without_a_grant(string product)
    {
        var rig = ShopRig.AtMainMenu();
        var before = rig.Prefs.Snapshot();

        rig.Store.Deliver(product);
        rig.Frames(1);

        Assert.Equal(before, rig.Prefs.Snapshot());
        Assert.Equal(PurchaseProcessingResult.Complete, rig.Store.Answers.Single().Result);
        Assert.Contains($"ProcessPurchase: FAIL. Unrecognized product: '{product}'", rig.Log);
    }

    /// <summary>
    /// With no GameManager to go through, the shields must go straight to the stored count: 1 + 10
    /// = 11.
    /// </summary>
    [Fact]
    public void Ten_shields_delivered_with_no_mission_loaded_still_add_ten()
    {
        var rig = ShopRig.AtMainMenu();
        Assert.Null(GameManager.Instance);

        rig.Store.Deliver("shield_buy");
        rig.Frames(1);

        Assert.Equal(11, rig.Key(ProgressKeys.SHIELDCOUNT));
    }

    /// <summary>
    /// Payment is tied to the transaction id, not the product. Two new ids pay 250 each and the
    /// repeat of the first pays nothing, giving 500 and not 750. The repeat is also answered
    /// Complete, so the store can close it.
    /// </summary>
    [Fact]
    public void Two_purchases_of_a_bundle_pay_twice_but_one_delivered_again_pays_once()
    {
        var rig = ShopRig.AtMainMenu();

        var first = rig.Store.Deliver("bundle_two");
        rig.Store.Deliver("bundle_two");
        rig.Store.Deliver("bundle_two", first);
        rig.Frames(1);

        Assert.Equal(500, rig.Key(ProgressKeys.GOLD));
        Assert.All(rig.Store.Answers, a => Assert.Equal(PurchaseProcessingResult.Complete, a.Result));
        Assert.True(PurchaseRecords.IsGranted(rig.Prefs, first));
        Assert.Contains(rig.Log, l => l.Contains($"transaction '{first}' of 'bundle_two' was granted before", StringComparison.Ordinal));
    }

    /// <summary>
    /// Failing is switched on after boot, so start-up writes go through. The group then throws
    /// after its writes have run, and the rollback must take back both the cash and the record of
    /// t-crash. If the record alone survived, a redelivery would be refused as already granted and
    /// the player would get nothing.
    /// </summary>
    [Fact]
    public void The_grant_and_its_transaction_record_are_kept_together_or_not_at_all()
    {
        var prefs = new FailingGroupPrefs(MenuRig.Veteran());
        var rig = ShopRig.AtMainMenu(prefs);
        prefs.FailGroups = true;

        rig.Store.Deliver("bundle_mega", "t-crash");
        rig.Frames(1);

        Assert.Equal(0, rig.Key(ProgressKeys.CASH));
        Assert.False(PurchaseRecords.IsGranted(rig.Prefs, "t-crash"));
        // The store heard no answer: the purchase stays open with it, to be delivered again.
        Assert.Empty(rig.Store.Answers);
    }

    [Fact]
    public void A_failed_purchase_logs_the_store_id_and_the_reason_and_pays_nothing()
    {
        var rig = ShopRig.AtMainMenu();
        var before = rig.Prefs.Snapshot();

        rig.Store.Fail("bundle_one", PurchaseFailureReason.UserCancelled);
        rig.Frames(1);

        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'bundle_one', PurchaseFailureReason: UserCancelled", rig.Log);
        Assert.Equal(before, rig.Prefs.Snapshot());
    }

    /// <summary>
    /// Compared with the uninitialised case above, which logs a failure, an unchanged line count
    /// shows that the call passed the initialisation check.
    /// </summary>
    [Fact]
    public void Restoring_on_an_initialised_store_logs_nothing()
    {
        var rig = ShopRig.AtMainMenu();
        var lines = rig.Log.Count();

        IAPManager.Instance!.RestorePurchases();

        Assert.Equal(lines, rig.Log.Count());
    }

    /// <summary>
    /// The frames let the second manager start and remove itself. Instance must still be the first
    /// one, as that is the listener the store reports to.
    /// </summary>
    [Fact]
    public void A_second_manager_removes_itself_and_the_store_is_not_initialised_again()
    {
        var rig = ShopRig.AtMainMenu();
        var first = IAPManager.Instance;

        IAPManager.Create();
        rig.Frames(2);

        Assert.Same(first, IAPManager.Instance);
        Assert.Equal(1, rig.Store.Initialisations);
    }

    /// <summary>
    /// The GameManager is added by hand beside the menu. Host calls are cleared so that those from
    /// boot don't count, and time is stopped as in a paused level to show that the buttons leave it
    /// stopped.
    /// </summary>
    [Fact]
    public void The_level_shop_buttons_start_the_two_purchases_and_nothing_else()
    {
        var rig = ShopRig.AtMainMenu();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        rig.Host.Calls.Clear();
        Time.timeScale = 0;

        game._TenShields();
        game._MegaBundle();

        Assert.Equal(["shield_buy", "bundle_mega"], rig.Store.Started);
        Assert.Empty(rig.Host.Calls);
        Assert.Equal(0, Time.timeScale);
        // The time scale is set through a static property, so it is put back to keep the stopped
        // clock out of later tests.
        Time.timeScale = 1;
    }
}
