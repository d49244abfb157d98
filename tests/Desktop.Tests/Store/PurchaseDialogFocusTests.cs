/*
 * Checks that the purchase dialog keeps the keyboard to itself while it lies over the open shop.
 * DialogOverShop brings a fresh game to that state through clicks, and each test then sends keys
 * and looks at which panels remain, what was logged and what was granted.
 */
using Desktop.Store;
using Desktop.Tests.Cli;
using Engine;
using Game.Core;

namespace Desktop.Tests.Store;

public sealed class PurchaseDialogFocusTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>The menu's shop open, and the dialog of its gold bundle over it.</summary>
    private StoreRig DialogOverShop()
    {
        var prefs = new MemoryPrefs();
        FirstRunSetup.Apply(prefs);
        prefs.SetInt(ProgressKeys.GIFTPENDING, 0);
        var rig = new StoreRig(_data.Path, prefs);
        rig.Driver.Click("_ShopButton");
        rig.Driver.Click("_GoldBundle");
        rig.Driver.Frames(1);
        // Fails here if the dialog never opened, since the later checks that it is gone would
        // otherwise pass for nothing.
        Assert.True(rig.Shows(PurchaseDialog.DialogName));
        return rig;
    }

    [Fact]
    public void Escape_cancels_the_dialog_and_leaves_the_shop_open()
    {
        var rig = DialogOverShop();

        rig.Driver.Key(Key.Escape);
        rig.Driver.Frames(1);

        Assert.False(rig.Shows(PurchaseDialog.DialogName));
        Assert.True(rig.Shows("ShopPanel"));
        Assert.Contains("OnPurchaseFailed: FAIL. Product: 'bundle_two', PurchaseFailureReason: UserCancelled", Log.Book.Lines);

        // With the dialog gone, the same key now reaches the shop and closes it.
        rig.Driver.Key(Key.Escape);
        Assert.False(rig.Shows("ShopPanel"));
    }

    [Theory]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Enter })]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down, Key.Space })]
    public void Keys_reach_only_the_dialog_s_two_buttons(Key[] keys)
    {
        var rig = DialogOverShop();
        foreach (var key in keys)
        {
            // Focus is looked at before each key, so every pass checks where the key before it
            // led. Nothing focused is accepted too.
            var focused = rig.World.Ui.Focused;
            Assert.True(focused == null || focused.name is PurchaseDialog.BuyName or PurchaseDialog.CancelName, focused?.name);
            rig.Driver.Key(key);
        }
        rig.Driver.Frames(1);

        Assert.False(rig.Shows(PurchaseDialog.DialogName));
        Assert.True(rig.Shows("ShopPanel"));
        var cancelled = Log.Book.Lines.Any(l => l.Contains("UserCancelled", StringComparison.Ordinal));
        // Exactly one of the two must hold. Gold starts at zero, so any gold means the purchase
        // went through; both or neither means the dialog answered twice or not at all.
        Assert.True(cancelled ^ (rig.Key(ProgressKeys.GOLD) > 0), "the dialog answered once, bought or cancelled");
    }
}
