/*
 * Tests a purchase button from set-up to tap, once with no purchase manager added and once with a
 * fake one. Make assembles the button, its wrapper and its price text on game objects, and Init
 * then looks the purchase up by name. If the lookup succeeds, a tap passes the purchase on to the
 * manager, whose answer ends up in IsPurchaseSucceeded.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class BuyButtonTests
{
    /// <summary>
    /// Knows a single purchase and answers null for other names. TryPurchaseItem counts its calls
    /// and returns the fixed outcome given to the constructor, so a test can check both that a tap
    /// arrived and what the button made of the answer.
    /// </summary>
    private sealed class Store(PurchaseInfo info, bool starts) : PurchaseManager
    {
        public int Starts;
        public override PurchaseInfo? GetPurchaseInfoByName(string? name) => name == info.Name ? info : null;
        public override string? GetPriceString(string? purchaseName) => "$1.99";
        public override bool CanBuy => true;
        public override bool TryPurchaseItem(PurchaseInfo? purchaseInfo, PlacementType placement) { Starts++; return starts; }
    }

    /// <summary>
    /// The wrapper sits on the same object as the Image and Button it works with, while the price
    /// label is an object of its own. ButtonWrapper and PriceText are assigned here because Init
    /// and the tap rely on them.
    /// </summary>
    private static (BuyButtonWrapper Buy, ButtonWrapper Button, Label Price) Make()
    {
        var go = new GameObject("Buy", rect: true);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var button = go.AddComponent<ButtonWrapper>();
        var price = new GameObject("Price", rect: true).AddComponent<PlainText>();
        var buy = go.AddComponent<BuyButtonWrapper>();
        buy.ButtonWrapper = button;
        buy.PriceText = price;
        return (buy, button, price);
    }

    /// <summary>
    /// No purchase manager is added, so the name cannot be resolved. Init logs the missing entry
    /// and leaves the price empty, and the click that follows must not count as a purchase.
    /// </summary>
    [Fact]
    public void Without_a_store_entry_the_button_logs_and_stays_inert()
    {
        using var rig = new WindowsRig();
        var (buy, button, price) = Make();
        rig.Host.Step();
        buy.Init("starter_pack", PlacementType.Shop);
        button.SimulateClick();
        Assert.Contains(rig.Log.Errors, e => e.Contains("BuyButtonWrapper.Init: PurchaseInfo for 'starter_pack' not found"));
        Assert.False(buy.IsPurchaseSucceeded);
        Assert.Equal("", price.Text);
    }

    [Fact]
    public void With_a_store_entry_it_shows_the_price_and_a_tap_starts_the_purchase()
    {
        using var rig = new WindowsRig();
        var state = ShippedGameState.CreateForTests(Path.Combine(rig.Host.DataDir, "saves"), null, _ => { });
        // The state's instance is static, so the finally block resets it even when an assertion
        // throws. The rig, declared before the try, is disposed after that.
        try
        {
            var store = new Store(new PurchaseInfo { Name = "starter_pack" }, starts: true);
            state.ManagerResolver!.AddManager(store, this);
            var (buy, button, price) = Make();
            rig.Host.Step();
            buy.Init("starter_pack", PlacementType.Shop);
            Assert.Equal("$1.99", price.Text);
            button.SimulateClick();
            Assert.Equal(1, store.Starts);
            Assert.True(buy.IsPurchaseSucceeded);
        }
        finally { GameState.ResetInstanceForTests(); }
    }
}
