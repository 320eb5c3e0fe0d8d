/*
 * Turns the purchase wrapper's result callback into one promise per store product. Initialize must
 * come first, as it creates the wrapper and subscribes to its results; StartPurchase then
 * registers a promise that OnPurchaseResult settles. A completed purchase nobody waits for goes to
 * the stuck-purchase callback instead. Completed transactions are held in _granted until
 * ConfirmPurchase passes them back to the wrapper.
 */
#nullable enable
using Zozizur.Core.State;
using KettleVane.Platform;
using Qor.CorvexPurchaseWrapper;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Shop;

namespace Zozizur.Core.Controller;

/// <summary>
/// The store back-end over the purchase wrapper. Every request it takes fires Purchase_Started before the store runs
/// and exactly one Purchase_Finished after its promise settled, refusals included, so a shop that waits on the pair
/// never stays busy. Revenue is logged as verified only for a result the validation server called genuine (the
/// wrapper completes nothing else).
/// </summary>
public sealed class CorvexIapController : IApController
{
    private readonly PurchasesController _controller;
    private readonly Func<IPurchaseDataProvider, PurchaseWrapper> _createWrapper;
    /// <summary>
    /// Keyed by the store's product id, not the purchase name, since that is what a returning
    /// transaction is matched by. An entry lives from the request until its result or refusal.
    /// </summary>
    private readonly Dictionary<string, Promise<PurchaseResult>> _pendingPromises = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by transaction id, because ConfirmPurchase receives only a PurchaseResult while the
    /// wrapper needs the transaction itself.
    /// </summary>
    private readonly Dictionary<string, TransactionData> _granted = new(StringComparer.Ordinal);
    private IPurchaseDataProvider? _dataProvider;
    private PurchaseWrapper? _wrapper;
    private Action<PurchaseResult>? _stuckPurchaseProcessCallback;

    public CorvexIapController(PurchasesController controller, Func<IPurchaseDataProvider, PurchaseWrapper> createWrapper)
    {
        _controller = controller;
        _createWrapper = createWrapper;
    }

    public PurchaseWrapper? Wrapper => _wrapper;

    public bool IsReady => _wrapper?.IsReady == true;

    public void Initialize(Action<PurchaseResult> stuckPurchaseCallback)
    {
        _stuckPurchaseProcessCallback = stuckPurchaseCallback;
        _dataProvider = new Purchase.PurchaseDataProvider(_controller);
        _wrapper = _createWrapper(_dataProvider);
        // Subscribed before TryInitialize, so that results the wrapper reports while starting up
        // are not missed.
        _wrapper.OnPurchaseResult.Subscribe(this, OnPurchaseResult);
        _wrapper.TryInitialize();
    }

    public void DeInit() => _wrapper?.OnPurchaseResult.Unsubscribe(OnPurchaseResult);

    public void TryRestorePurchases() => _wrapper?.TryRestorePurchases();

    public bool CanStartPurchase(string? productId) => IsReady;

    public string? GetPrice(PurchaseInfo? info) =>
        info is null || string.IsNullOrEmpty(info.ProductId) ? null : _wrapper?.GetPrice(_controller.GetFullProductId(info.ProductId));

    /// <summary>
    /// A null purchase, a missing product id or a missing wrapper gives an already resolved failure
    /// and fires neither event.
    /// </summary>
    public Promise<PurchaseResult> StartPurchase(PurchaseInfo? purchase, PlacementType placement)
    {
        if (purchase is null) return Promise<PurchaseResult>.Resolved(new PurchaseResult(null, false, PurchaseFailReason.ProductUnavailable));
        var productId = _dataProvider?.GetProductIdByPurchaseName(purchase.Name);
        if (string.IsNullOrEmpty(productId) || _wrapper is null)
        {
            Log.TraceErrorFormat(LogTag.IAP, "CorvexIAPController.StartPurchase: no product id for purchaseName '{0}'", purchase.Name);
            return Promise<PurchaseResult>.Resolved(new PurchaseResult(null, false, PurchaseFailReason.ProductUnavailable));
        }
        // A second request for a product still in progress shares the first one's promise and
        // fires no second Purchase_Started.
        if (_pendingPromises.TryGetValue(productId, out var running)) return running;
        var promise = new Promise<PurchaseResult>();
        // Registered before the store is called, so a result arriving during that call would still
        // find its promise.
        _pendingPromises[productId] = promise;
        EventManager.Fire(new Purchase_Started(purchase.Name, purchase.ProductId));
        if (_wrapper.TryStartBuyProduct(purchase.Name, placement.ConvertToString(), out var transaction)) return promise;
        // Refused before the store ran: the request ends here, so the next one for this product is not held by it.
        var reason = !_wrapper.IsReady ? PurchaseFailReason.PurchasingUnavailable
            : transaction is not null ? PurchaseFailReason.ExistingPurchasePending
            : PurchaseFailReason.ProductUnavailable;
        // Removed before the promise resolves, so a handler that tries again gets a new request
        // and not this finished one.
        _pendingPromises.Remove(productId);
        var result = new PurchaseResult(purchase, false, reason);
        promise.Resolve(result);
        EventManager.Fire(new Purchase_Finished(purchase, false, reason));
        return promise;
    }

    public void ConfirmPurchase(PurchaseResult result)
    {
        // Removing the entry makes a repeated confirmation do nothing. Failed results carry no
        // transaction id and are skipped.
        if (result.TransactionId is { } id && _granted.Remove(id, out var transaction)) _wrapper?.ConfirmPurchase(transaction);
    }

    /// <summary>
    /// Settles the waiting promise, or hands a completed purchase without one to the stuck-purchase
    /// callback. A failure nobody waits for is dropped without an event.
    /// </summary>
    private void OnPurchaseResult(TransactionData? transaction)
    {
        if (transaction is null || string.IsNullOrEmpty(transaction.ProductId)) return;
        var productId = transaction.ProductId;
        var purchase = _controller.GetPurchaseInfo(transaction.PurchaseName);
        // Deferral takes precedence over the wrapper's failure code. Codes 0 to 6 are cast by
        // number, so both enums must keep the same values in that range; a 7 becomes Unknown.
        var reason = transaction.IsDeferred ? PurchaseFailReason.PurchaseDeferred
            : (int)transaction.FailureReason is >= 0 and <= 6 ? (PurchaseFailReason)(int)transaction.FailureReason
            : PurchaseFailReason.Unknown;
        var success = transaction.CurrentState == TransactionState.COMPLETED;
        var result = new PurchaseResult(purchase, success, reason, success ? transaction.TransactionId : null, productId);
        // Stored before any handler or callback runs, since those may call ConfirmPurchase
        // straight away.
        if (success && transaction.TransactionId is { } id) _granted[id] = transaction;
        if (_pendingPromises.Remove(productId, out var promise))
        {
            // Only a purchase with a waiting promise is logged here; one that goes to the
            // stuck-purchase callback is not.
            if (success) LogPurchaseToAnalytics(transaction, purchase);
            // Finished waits behind the promise's own handlers (the controller's grant): the validation answer arrives
            // inside another continuation, where those handlers are queued rather than run, and a shop told first
            // would find no rewards to show.
            promise.Then(_ => EventManager.Fire(new Purchase_Finished(purchase, success, reason)));
            promise.Resolve(result);
            return;
        }
        else if (success)
        {
            _stuckPurchaseProcessCallback?.Invoke(result);
        }
        else
        {
            return;
        }
        // Reached only by a completed purchase that had no promise, after the callback has run.
        EventManager.Fire(new Purchase_Finished(purchase, success, reason));
    }

    private static void LogPurchaseToAnalytics(TransactionData transaction, PurchaseInfo? purchase)
    {
        // The amount is the config's price, not the store's localized one, and falls to 0 when the
        // purchase is no longer known.
        var price = purchase?.Price ?? 0f;
        var properties = new Dictionary<string, object>
        {
            ["offer_name"] = transaction.PurchaseName ?? string.Empty,
            ["placement"] = transaction.Placement ?? string.Empty,
        };
        AppServices.GameAnalytics.Facade.LogRevenue(transaction.ProductId ?? string.Empty, 1, price, transaction.Receipt, transaction.Signature, null,
            properties, true);
        AppsflyerWrapper.LogPurchase(transaction.PurchaseName ?? string.Empty, "USD", price, transaction.TransactionId ?? string.Empty, transaction.Receipt,
            transaction.Signature);
    }
}
