/*
 * StartPurchase parks a promise, its product and a due time in fields, and Update settles them on
 * the first tick at or past that time. The promise is resolved before Purchase_Finished fires,
 * both on a grant and when DeInit cancels a pending purchase. CanStartPurchase answers true only
 * after Initialize, and without Update ticks a started purchase just stays pending.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// The internal builds' back-end: grants every purchase one second of game time after it starts, without any store.
/// It runs one purchase at a time and is ticked by the purchases controller.
/// </summary>
public sealed class FakeIapController : IApController
{
    public const float PurchaseDelay = 1.0f;

    private bool _init;
    private Promise<PurchaseResult>? _activePurchasePromise;
    private PurchaseInfo? _currentPurchasingProduct;
    private float _dueAt;

    public bool IsReady => _init;

    public void Initialize(Action<PurchaseResult> stuckPurchaseCallback) => _init = true;

    public void DeInit()
    {
        // Whoever waits on the pending purchase gets a cancelled result. The fields are still set
        // here, so a callback that starts another purchase is rejected.
        if (_activePurchasePromise is { } promise && _currentPurchasingProduct is { } product)
        {
            promise.Resolve(new PurchaseResult(product, false, PurchaseFailReason.UserCancelled));
            EventManager.Fire(new Purchase_Finished(product, false, PurchaseFailReason.UserCancelled));
        }
        _init = false;
        _activePurchasePromise = null;
        _currentPurchasingProduct = null;
    }

    public void TryRestorePurchases() { }

    public bool CanStartPurchase(string? productId) => _init && _currentPurchasingProduct is null;

    public Promise<PurchaseResult> StartPurchase(PurchaseInfo? purchase, PlacementType placement)
    {
        if (_currentPurchasingProduct is not null)
            return Promise<PurchaseResult>.Rejected(new TransactionAlreadyPendingException(purchase?.Name));
        _currentPurchasingProduct = purchase;
        _activePurchasePromise = new Promise<PurchaseResult>();
        // Started at 12.0, it is due at 13.0: a tick at 12.9 returns early, one at 13.0 grants.
        _dueAt = Time.TimeSinceStart + PurchaseDelay;
        EventManager.Fire(new Purchase_Started(purchase?.Name, purchase?.ProductId));
        return _activePurchasePromise;
    }

    public void Update()
    {
        if (_activePurchasePromise is not { } promise || Time.TimeSinceStart < _dueAt) return;
        var product = _currentPurchasingProduct;
        // Cleared before the callbacks run, so one of them may start the next purchase, and an
        // exception can't leave this one pending.
        _activePurchasePromise = null;
        _currentPurchasingProduct = null;
        try
        {
            // A fresh id each time keeps a record of processed transactions from taking this
            // purchase for a repeat.
            promise.Resolve(new PurchaseResult(product, true, PurchaseFailReason.Unknown, "fake-" + Guid.NewGuid().ToString("N")));
            EventManager.Fire(new Purchase_Finished(product, true, PurchaseFailReason.Unknown));
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }

    public string? GetPrice(PurchaseInfo? info) => info is null ? "!!!$" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}$", info.Price);

    public void ConfirmPurchase(PurchaseResult result) { }
}
