/*
 * Drives a purchase from the shop call through the controller and the wrapper to a scripted store,
 * then back through validation to the reward and the save. A test usually calls Buy, lets the
 * store answer with Deliver or OnPurchaseFailed, and reads the outcome from the recorded events,
 * the player's purchases and the store's own lists. The scripted store answers synchronously, so
 * results can be asserted right after the call. The second class covers the empty purchase, which
 * finishes without any delivery from the store.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.CorvexPurchaseWrapper;
using Qor.Events;
using Qor.Analytics.Custom;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.State;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>The road of a store purchase through the wrapper and the back-end, over a store the test answers by hand.</summary>
[Collection(EngineProcess.Name)]
public sealed class StorePurchaseTests : IDisposable
{
    private const string HardSmall = "com.kettlevane.game.hard_small";
    private const string NoAds = "com.kettlevane.game.no_ads";

    private readonly StateFixture _fx = new();
    private readonly ScriptedStore _store = new();
    private readonly List<string> _events = [];
    private readonly GameState _state;

    public StorePurchaseTests() : this(null)
    {
    }

    /// <summary>
    /// A null provider leaves the game's own purchase data provider in place; a function given here
    /// can wrap it.
    /// </summary>
    private StorePurchaseTests(Func<IPurchaseDataProvider, IPurchaseDataProvider>? provider)
    {
        // The override is static, so it is set before the state starts and put back in Dispose. A
        // purchase is refused while it says NotReachable.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The same object is handed over as store and as validator, so requests, validations and
        // confirmations all end up in _store.
        _state = _fx.Start(PurchasesTable.With(sources => sources with
        {
            Store = c => new CorvexIapController(c, p => new PurchaseWrapper(provider?.Invoke(p) ?? p, true, _store, _store)),
        }));
        EventManager.Subscribe<Purchase_Started>(this, e => _events.Add("started " + e.PurchaseName));
        // Successes carry a reason too, which reads Unknown: "finished hard_small True Unknown". A
        // failure reads like "finished hard_small False ProductUnavailable".
        EventManager.Subscribe<Purchase_Finished>(this, e => _events.Add($"finished {e.Product?.Name} {e.Result} {e.FailReason}"));
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _fx.Dispose();
    }

    private PurchasesController Purchases => _state.PurchasesController;

    private bool Buy(string name) => Purchases.TryStartPurchase(Purchases.GetPurchaseInfo(name), PlacementType.Shop);

    /// <summary>
    /// Counted in a static event list that may already hold entries, so tests compare with a count
    /// taken beforehand and not with a fixed number.
    /// </summary>
    private int Verified => KettleVaneContext.GameAnalytics.Facade.Events.Count(e => e.Name == CustomAnalytics.RevenueSuccessEvent);

    [Fact]
    public void a_validated_purchase_is_recorded_queued_and_confirmed_once_between_started_and_finished()
    {
        var verifiedBefore = Verified;
        Assert.True(Buy("hard_small"));
        Assert.Equal([HardSmall], _store.Initiated);
        // Started is out before the store answers anything, so the shop is busy while the sheet is open.
        Assert.Equal(["started hard_small"], _events);

        var receipt = _store.Receipt(HardSmall);
        // Pending leaves the transaction open at the store; it is closed by the separate
        // ConfirmPendingPurchase call, which is what fills Confirmed. The validation promise is
        // already resolved, so all of this has happened when Deliver returns.
        Assert.Equal(ProcessingResult.Pending, _store.Deliver(receipt));

        Assert.Equal(["started hard_small", "finished hard_small True Unknown"], _events);
        Assert.Single(Purchases.PlayerInfo.Purchases);
        Assert.True(_state.RewardsController.HasUncollectedRewards(true));
        Assert.Contains(receipt.TransactionId!, Purchases.State.ProcessedTransactionIds);
        Assert.Equal([receipt], _store.Confirmed);
        Assert.Equal(verifiedBefore + 1, Verified);

        // The store delivers it again (it missed the confirmation): nothing more is granted, it is only confirmed.
        _store.Deliver(receipt);
        // The transaction id is the same as before, so the purchase and revenue counts stand still
        // while Confirmed grows from one to two.
        Assert.Single(Purchases.PlayerInfo.Purchases);
        Assert.Equal(2, _store.Confirmed.Count);
        Assert.Equal(verifiedBefore + 1, Verified);
    }

    [Fact]
    public void a_purchase_answered_inside_another_continuation_is_granted_before_the_shop_hears_it_finished()
    {
        // Starts as null so that a finish event that never comes fails the assertion as surely as
        // one that comes before the reward.
        bool? waitingAtFinish = null;
        // Kept in a variable because Unsubscribe below needs the same delegate.
        Action<Purchase_Finished> onFinished = _ => waitingAtFinish = _state.RewardsController.HasUncollectedRewards(true);
        EventManager.Subscribe(this, onFinished);
        Assert.True(Buy("hard_small"));

        // The validation server's answer comes back through a promise chain, as it does over the network.
        var receipt = _store.Receipt(HardSmall);
        // Delivering inside Then means the validation continues while another continuation is
        // still running. If the grant were put off until the outer one ended, the finish event
        // could be heard with no reward waiting.
        Promise.Resolved().Then(() => { _store.Deliver(receipt); }).Done();
        EventManager.Unsubscribe(onFinished);

        Assert.True(waitingAtFinish);
        Assert.Equal(["started hard_small", "finished hard_small True Unknown"], _events);
    }

    [Fact]
    public void the_shop_front_sells_and_prices_through_the_store_and_lists_only_what_is_on_offer()
    {
        var shop = new Zozizur.Shop.PurchaseManager();
        Assert.Equal("$1.99", shop.GetPriceString("hard_small"));
        // A name with no offer gets the translated buy label in place of a price.
        Assert.Equal(Zozizur.Windows.UiTexts.Translate(Zozizur.Shop.PurchaseManager.BuyButtonDefaultId), shop.GetPriceString("not_on_offer"));
        Assert.Same(Purchases.GetPurchaseInfo("hard_small"), shop.GetPurchaseInfoByName("hard_small"));
        Assert.Equal(Purchases.GetPurchaseInfosByType(PackType.HardPack), shop.GetPurchaseInfosByType(PackType.HardPack));

        Assert.True(shop.TryPurchaseItem(shop.GetPurchaseInfoByName("hard_small"), PlacementType.Shop));
        Assert.Equal([HardSmall], _store.Initiated);
        Assert.Equal(["started hard_small"], _events);

        // Offline the store takes nothing, and no purchase starts.
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(shop.TryPurchaseItem(shop.GetPurchaseInfoByName("hard_small"), PlacementType.Shop));
        // The one entry is from the purchase made while online, so an unchanged list shows that
        // the offline attempt did not reach the store.
        Assert.Equal([HardSmall], _store.Initiated);
        Assert.Equal(["started hard_small"], _events);
    }

    [Theory]
    [InlineData("invalid", PurchaseFailReason.SignatureInvalid, true)]
    [InlineData("repeat", PurchaseFailReason.DuplicateTransaction, true)]
    [InlineData("unreachable", PurchaseFailReason.PurchasingUnavailable, false)]
    [InlineData("unparseable", PurchaseFailReason.SignatureInvalid, true)]
    [InlineData("empty_json", PurchaseFailReason.SignatureInvalid, true)]
    public void a_receipt_the_server_does_not_call_genuine_grants_nothing(string kind, PurchaseFailReason reason, bool dropped)
    {
        var verifiedBefore = Verified;
        // The two malformed kinds fall through to Valid, so their refusal comes from the content
        // of the receipt and not from the validator's verdict.
        _store.Verdict = kind switch
        {
            "invalid" => ReceiptVerdict.Invalid,
            "repeat" => ReceiptVerdict.Repeat,
            "unreachable" => ReceiptVerdict.Unreachable,
            _ => ReceiptVerdict.Valid,
        };
        Assert.True(Buy("hard_small"));
        // "unparseable" breaks the outer receipt itself. "empty_json" is well formed outside, but
        // its payload has only a signature and no json field with the order.
        var receipt = kind switch
        {
            "unparseable" => new StorePurchase(HardSmall, "t9", "{not json"),
            "empty_json" => new StorePurchase(HardSmall, "t9", """{"Store":"DesktopStore","Payload":"{\"signature\":\"c2ln\"}"}"""),
            _ => _store.Receipt(HardSmall),
        };

        // The answer is kept because a receipt can be dropped in two ways: by returning Complete
        // here, or by a later confirmation. Only "unreachable" must show neither, so that the
        // store can deliver it again.
        var answer = _store.Deliver(receipt);

        Assert.Empty(Purchases.PlayerInfo.Purchases);
        Assert.False(_state.RewardsController.HasUncollectedRewards(true));
        Assert.Equal($"finished hard_small False {reason}", _events[^1]);
        Assert.Equal(verifiedBefore, Verified);
        // A verdict that can't change is dropped at the store; no answer keeps it for a later delivery.
        Assert.Equal(dropped, _store.Confirmed.Count > 0 || answer == ProcessingResult.Complete);
    }

    [Fact]
    public void a_refused_start_ends_its_request_so_the_next_one_reaches_the_store()
    {
        // The product is refused before the store is asked, so Initiated stays empty although the
        // started event has gone out.
        _store.Unavailable.Add(HardSmall);
        Buy("hard_small");
        Assert.Equal(["started hard_small", "finished hard_small False ProductUnavailable"], _events);
        Assert.Empty(_store.Initiated);

        // With the product available again, the second Buy can only reach the store if the refused
        // request was closed.
        _store.Unavailable.Clear();
        Assert.True(Buy("hard_small"));

        Assert.Equal([HardSmall], _store.Initiated);
    }

    [Fact]
    public void an_existing_pending_purchase_is_reported_and_its_later_delivery_still_grants()
    {
        Buy("hard_small");
        // The store reports the failure straight to the listener, with no receipt, so nothing is
        // validated or granted at this point.
        _store.Listener.OnPurchaseFailed(HardSmall, StoreFailureReason.ExistingPurchasePending);
        Assert.Equal("finished hard_small False ExistingPurchasePending", _events[^1]);
        Assert.Empty(Purchases.PlayerInfo.Purchases);

        // The earlier purchase arrives: the record kept for it completes, through the delivery without a request.
        _store.Deliver(_store.Receipt(HardSmall));

        Assert.Single(Purchases.PlayerInfo.Purchases);
        Assert.Equal("finished hard_small True Unknown", _events[^1]);
    }

    [Fact]
    public void a_late_delivery_is_rewarded_from_the_config_after_its_offer_left_the_shop()
    {
        Buy("no_ads");
        // The first delivery takes the no-ads offer out of the shop, which is why the lookup below
        // gives null. The next receipt has a new id, "t2" after "t1", so it counts as a second
        // purchase and not as a repeat, and its reward has to be found without the live offer.
        _store.Deliver(_store.Receipt(NoAds));
        Assert.Null(Purchases.GetPurchaseInfo("no_ads"));

        // Bought once more on another device or delivered after a restart: paid for, so rewarded.
        _store.Deliver(_store.Receipt(NoAds));

        Assert.Equal(2, Purchases.PlayerInfo.GetPurchaseCount("no_ads"));
        Assert.Equal(2, Purchases.State.ProcessedTransactionIds.Count);
    }

    [Fact]
    public void the_levels_since_the_last_purchase_reset_in_the_save_that_records_the_purchase()
    {
        // Any value but zero would do; it makes the reset visible.
        Purchases.State.LevelsPassedSinceLastPurchase = 5;
        Buy("hard_small");

        _store.Deliver(_store.Receipt(HardSmall));

        // Read from the file on disk and not from memory, with no save asked for in between, so
        // both the reset and the new purchase must have been written by the delivery itself.
        var saved = (JObject)JObject.Parse(_fx.Read("save.json"))["states"]!["purchases"]!;
        Assert.Equal(0, (int)saved["LevelsPassedSinceLastPurchase"]!);
        Assert.Single((JArray)saved["PlayerInfo"]!["Purchases"]!);
    }

    [Fact]
    public void without_a_services_address_the_store_is_off_and_nothing_can_be_bought()
    {
        // Starts a second state on the same fixture, this time without the scripted store. The
        // test uses the returned state, because _state and Purchases still refer to the one from
        // the constructor.
        var state = _fx.Start(null);
        // Drops what the starts have logged, so Errors covers only the calls below.
        _fx.ClearLog();

        Assert.IsType<OfflineIapController>(state.PurchasesController.IapController);
        Assert.False(state.PurchasesController.IsPurchasingAvailable);
        Assert.False(state.PurchasesController.TryStartPurchase(state.PurchasesController.GetPurchaseInfo("hard_small"), PlacementType.Shop));
        Assert.Empty(_fx.Errors);
    }

    /// <summary>
    /// The rows fit a price turned into dimes, rounded up, then divided by 10, 5 and 1, with each
    /// count held at 10. For 4.99 that is 50 dimes: 5 dollars, 10 halves and 10 dimes instead of
    /// 50. For 9.91 it is 100 dimes, so the halves stop at 10 instead of 20. A price of 0.05 still
    /// counts as one dime.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 5, 10, 10)]
    [InlineData(0.99f, 1, 2, 10)]
    [InlineData(0.05f, 0, 0, 1)]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(9.91f, 10, 10, 10)]
    public void loose_revenue_counts_whole_dimes_rounded_up(float price, int dollars, int halves, int dimes)
    {
        var sent = new List<string>();
        PurchasesController.LogLooseRevenue(price, sent.Add);

        Assert.Equal(dollars, sent.Count(s => s == "revenue_1dollar"));
        Assert.Equal(halves, sent.Count(s => s == "revenue_50cents"));
        Assert.Equal(dimes, sent.Count(s => s == "revenue_10cents"));
    }
}

/// <summary>The developer builds' empty purchase completes at once, inside the start.</summary>
[Collection(EngineProcess.Name)]
public sealed class EmptyPurchaseTests : IDisposable
{
    private readonly StateFixture _fx = new();
    private readonly List<string> _events = [];

    public EmptyPurchaseTests()
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var store = new ScriptedStore();
        // The result of Start is not kept; the test reaches the state through GameState.Instance.
        _fx.Start(PurchasesTable.With(sources => sources with
        {
            Store = c => new CorvexIapController(c, p => new PurchaseWrapper(new Empty(p), true, store, store)),
        }));
        EventManager.Subscribe<Purchase_Started>(this, e => _events.Add("started"));
        EventManager.Subscribe<Purchase_Finished>(this, e => _events.Add("finished " + e.Result));
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _fx.Dispose();
    }

    [Fact]
    public void started_comes_before_finished_and_the_purchase_carries_its_placement()
    {
        var purchases = GameState.Instance!.PurchasesController;
        // The subscription is made before the start because the result arrives inside
        // TryStartPurchase.
        string? placement = null;
        ((CorvexIapController)purchases.IapController!).Wrapper!.OnPurchaseResult.Subscribe(this, t => placement = t.Placement);

        Assert.True(purchases.TryStartPurchase(purchases.GetPurchaseInfo("hard_small"), PlacementType.MomentOfNeed));

        // Nothing was delivered through the store, so the finish can only come from the start
        // itself.
        Assert.Equal(["started", "finished True"], _events);
        Assert.Equal("MomentOfNeed", placement);
    }

    /// <summary>
    /// Passes the game's own provider through, except that it turns the empty purchase on and
    /// always reports a connection.
    /// </summary>
    private sealed class Empty(IPurchaseDataProvider inner) : IPurchaseDataProvider
    {
        public bool ShouldLogInitException => inner.ShouldLogInitException;
        public bool TriggerEmptyPurchase => true;
        public string GetFullProductId(string? shortId) => inner.GetFullProductId(shortId);
        public List<string> GetActiveProductIds() => inner.GetActiveProductIds();
        public string? GetProductIdByPurchaseName(string? name) => inner.GetProductIdByPurchaseName(name);
        public string? GetPurchaseNameByProductId(string? id) => inner.GetPurchaseNameByProductId(id);
        public bool HasInternetConnection() => true;
    }
}
