#nullable enable
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.CorvexPurchaseWrapper.Exceptions;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Qor.CorvexPurchaseWrapper;

/// <summary>
/// The thin layer over the platform's store: it registers the products, starts purchases, reads the receipts the store
/// delivers and turns every outcome into exactly one <see cref="TransactionData"/> on <see cref="OnPurchaseResult"/>.
/// A delivered purchase completes only after the validation server calls its receipt genuine; until the game has
/// granted and saved it (<see cref="ConfirmPurchase"/>) the store keeps it and delivers it again after a restart.
/// Lifecycle: construct, <see cref="TryInitialize"/>, then purchases; everything on the main thread.
/// </summary>
public sealed class PurchaseWrapper : IStoreListener
{
    public readonly EventBus<TransactionData> OnPurchaseResult = new();

    private readonly bool _isTestBuild;
    private readonly IPurchaseDataProvider? _dataProvider;
    private readonly IStoreService _store;
    private readonly IReceiptValidator _validator;
    private readonly Dictionary<string, TransactionData> _pendingTransactions = new(StringComparer.Ordinal);
    private readonly List<Action<bool>> _initCompleteActions = [];
    private IapServiceState _serviceState = IapServiceState.NotReady;
    private Promise<bool> _iapServiceInitPromise = Promise<bool>.Resolved(false);
    private bool _notReadyBecauseNoItems;

    public PurchaseWrapper(IPurchaseDataProvider? dataProvider, bool isTestBuild, IStoreService store, IReceiptValidator validator)
    {
        _dataProvider = dataProvider;
        _isTestBuild = isTestBuild;
        _store = store;
        _validator = validator;
        if (dataProvider is null) Log.TraceError(LogTag.IAP, "PurchaseWrapper.Create: No purchaseDataProvider");
    }

    public bool IsReady => _serviceState == IapServiceState.Ready;

    public bool IsTestBuild => _isTestBuild;

    /// <summary>The attempt under way for a product, if any (for tests and the back-end's refusal reasons).</summary>
    public TransactionData? GetPendingTransaction(string? productId) =>
        productId is not null && _pendingTransactions.TryGetValue(productId, out var t) ? t : null;

    public bool TryInitialize() => SafeInitialize();

    public bool CanStartPurchasing()
    {
        if (IsReady) return true;
        SafeInitialize();
        return false;
    }

    public void AddInitCompleteAction(Action<bool>? callback)
    {
        if (callback is not null) _initCompleteActions.Add(callback);
    }

    public string? GetPrice(string? productId) => IsReady && !string.IsNullOrEmpty(productId) ? _store.GetPrice(productId) : null;

    public decimal? GetPriceDecimal(string? productId) => IsReady && !string.IsNullOrEmpty(productId) ? _store.GetPriceDecimal(productId) : null;

    public string GetAmazonUserID() => string.Empty;

    public void StartProductsRefresh()
    {
        if (_dataProvider is null) return;
        var result = SafeCallWrapper.Call(() => _store.Initialize(_dataProvider.GetActiveProductIds(), this), "PurchaseWrapper.StartProductsRefresh");
        if (!result.Success) OnInitializeFailed(StoreInitFailureReason.PurchasingUnavailable, result.Exception?.Message);
    }

    private bool SafeInitialize()
    {
        var result = SafeCallWrapper.Call(Initialize, "PurchaseWrapper.Initialize");
        if (!result.Success) _serviceState = IapServiceState.NotReady;
        return result.ValueOrDefault(false);
    }

    private bool Initialize()
    {
        if (!Application.IsPlaying || _dataProvider is null) return false;
        if (!_dataProvider.HasInternetConnection())
        {
            Log.TraceError(LogTag.IAP, "PurchaseWrapper.Initialize: Init failed: no internet connection");
            return false;
        }
        if (_serviceState != IapServiceState.NotReady) return false;
        _iapServiceInitPromise = new Promise<bool>();
        _serviceState = IapServiceState.Initializing;
        _store.Initialize(_dataProvider.GetActiveProductIds(), this);
        return true;
    }

    /// <summary>
    /// Starts buying a purchase; the placement is on the attempt from its creation, so a purchase that ends at once
    /// (the empty purchase of developer builds) still reports where it came from. False with the reason on the out
    /// value's <see cref="TransactionData.FailureReason"/> (or no value) when the store can't start it.
    /// </summary>
    public bool TryStartBuyProduct(string? purchaseName, string? placement, out TransactionData? transaction)
    {
        transaction = null;
        var productId = _dataProvider?.GetProductIdByPurchaseName(purchaseName);
        if (string.IsNullOrEmpty(productId))
        {
            Log.TraceErrorFormat(LogTag.IAP, "PurchaseWrapper.TryStartBuyProduct: Cannot find product id for '{0}'", purchaseName);
            return false;
        }
        if (!IsReady)
        {
            SafeInitialize();
            Log.TraceException(new NotInitializedException(), false);
            return false;
        }
        if (_pendingTransactions.TryGetValue(productId, out var pending))
        {
            // A record that failed with ExistingPurchasePending stays for the store's later delivery of the earlier
            // purchase; a new attempt meanwhile is refused with that reason and leaves it in place.
            Log.TraceError(LogTag.IAP, "PurchaseWrapper.TryStartBuyProduct: another transaction with same product id is in progress");
            Log.TraceException(new TransactionAlreadyPendingException(productId), false);
            transaction = pending;
            return false;
        }
        transaction = new TransactionData
        {
            ProductId = productId, PurchaseName = purchaseName, CurrentState = TransactionState.PENDING, FailureReason = StoreFailureReason.Unknown,
            UserId = GetAmazonUserID(), Placement = placement,
        };
        if (_dataProvider!.TriggerEmptyPurchase)
        {
            transaction.CurrentState = TransactionState.COMPLETED;
            OnPurchaseResult.Fire(transaction);
            return true;
        }
        if (_store.IsAvailableToPurchase(productId))
        {
            _pendingTransactions[productId] = transaction;
            _store.InitiatePurchase(productId);
            return true;
        }
        Log.TraceException(new ProductNotFoundException(productId), false);
        transaction = null;
        return false;
    }

    /// <summary>The game has granted and saved this purchase: the store may forget it.</summary>
    public void ConfirmPurchase(TransactionData? transaction)
    {
        if (transaction?.StorePurchase is { } purchase)
            SafeCallWrapper.Call(() => _store.ConfirmPendingPurchase(purchase), "PurchaseWrapper.ConfirmPurchase");
    }

    public Promise<bool> TryRestorePurchases()
    {
        if (!_store.CanRestore)
        {
            Log.TraceError(LogTag.IAP, "Unsupported platform for manual restore purchase");
            return Promise<bool>.Resolved(false);
        }
        if (_dataProvider?.HasInternetConnection() != true) return Promise<bool>.Resolved(false);
        if (IsReady)
        {
            var promise = new Promise<bool>();
            _store.RestoreTransactions(promise.Resolve);
            return promise;
        }
        if (_notReadyBecauseNoItems) return Promise<bool>.Resolved(true);
        SafeInitialize();
        return _iapServiceInitPromise.Then(ok => ok ? TryRestorePurchases() : Promise<bool>.Resolved(false));
    }

    void IStoreListener.OnInitialized()
    {
        _serviceState = IapServiceState.Ready;
        CallInitComplete(true);
    }

    public void OnInitializeFailed(StoreInitFailureReason reason, string? message)
    {
        _serviceState = IapServiceState.NotReady;
        _notReadyBecauseNoItems = reason == StoreInitFailureReason.NoProductsAvailable;
        if (_dataProvider?.ShouldLogInitException == true) Log.TraceException(new InitializationFailedException(reason.ToString()), false);
        CallInitComplete(false);
    }

    private void CallInitComplete(bool success)
    {
        var actions = _initCompleteActions.ToArray();
        _initCompleteActions.Clear();
        foreach (var action in actions) SafeCallWrapper.Call(() => action(success), "PurchaseWrapper.InitComplete");
        var promise = _iapServiceInitPromise;
        if (promise.IsPending) SafeCallWrapper.Call(() => promise.Resolve(success), "PurchaseWrapper.InitPromise");
    }

    public ProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var productId = purchase.ProductId;
        if (string.IsNullOrEmpty(productId))
        {
            Log.TraceError(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: Invalid PurchaseEventArgs (no product id)");
            return ProcessingResult.Complete;
        }
        var parsed = ReceiptReader.Read(productId, purchase, out var purchaseState, out var signature, out var receipt, out var token);
        var transaction = TryRestoreTransaction(productId);
        if (transaction is null)
        {
            Log.TraceErrorFormat(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: cannot restore transaction data for '{0}'", productId);
            return ProcessingResult.Pending;
        }
        transaction.ProductId = productId;
        transaction.Signature = signature;
        transaction.Receipt = receipt;
        transaction.GooglePlayPurchaseToken = token;
        transaction.TransactionId = purchase.TransactionId;
        transaction.RawReceipt = purchase.Receipt;
        transaction.StorePurchase = purchase;
        if (purchaseState == 4) return ProcessingResult.Pending;
        // A receipt nobody can read can never be validated: the attempt fails and the store forgets it.
        if (!parsed || string.IsNullOrEmpty(receipt) || string.IsNullOrEmpty(purchase.TransactionId))
        {
            Fail(transaction, StoreFailureReason.SignatureInvalid);
            return ProcessingResult.Complete;
        }
        _validator.Validate(transaction).Then(verdict => OnVerdict(transaction, verdict),
            e => { Log.TraceException(e, true); OnVerdict(transaction, ReceiptVerdict.Unreachable); });
        return ProcessingResult.Pending;
    }

    private void OnVerdict(TransactionData transaction, ReceiptVerdict verdict)
    {
        if (transaction.ProductId is not { } productId || !ReferenceEquals(GetPendingTransaction(productId), transaction)) return;
        switch (verdict)
        {
            case ReceiptVerdict.Valid:
                ProcessInternalPurchase(productId);
                break;
            case ReceiptVerdict.Unreachable:
                // The store keeps it: the next start delivers it again and asks once more.
                Fail(transaction, StoreFailureReason.PurchasingUnavailable);
                break;
            default:
                Fail(transaction, verdict == ReceiptVerdict.Repeat ? StoreFailureReason.DuplicateTransaction : StoreFailureReason.SignatureInvalid);
                ConfirmPurchase(transaction);
                break;
        }
    }

    private void Fail(TransactionData transaction, StoreFailureReason reason)
    {
        transaction.CurrentState = TransactionState.FAILED;
        transaction.FailureReason = reason;
        if (transaction.ProductId is { } id) _pendingTransactions.Remove(id);
        OnPurchaseResult.Fire(transaction);
    }

    private void ProcessInternalPurchase(string productId)
    {
        if (!_pendingTransactions.Remove(productId, out var transaction)) return;
        transaction.CurrentState = TransactionState.COMPLETED;
        // A record kept after ExistingPurchasePending completes now: its old reason is no longer the outcome.
        transaction.FailureReason = StoreFailureReason.Unknown;
        OnPurchaseResult.Fire(transaction);
    }

    private TransactionData? TryRestoreTransaction(string productId)
    {
        if (_pendingTransactions.TryGetValue(productId, out var pending)) return pending;
        var name = _dataProvider?.GetPurchaseNameByProductId(productId);
        if (string.IsNullOrEmpty(name)) return null;
        var restored = new TransactionData { CurrentState = TransactionState.PENDING, ProductId = productId, PurchaseName = name, UserId = GetAmazonUserID() };
        _pendingTransactions[productId] = restored;
        return restored;
    }

    public void OnPurchaseFailed(string? productId, StoreFailureReason reason)
    {
        if (string.IsNullOrEmpty(productId) || !_pendingTransactions.TryGetValue(productId, out var transaction)) return;
        transaction.FailureReason = reason;
        transaction.CurrentState = reason == StoreFailureReason.UserCancelled ? TransactionState.CANCELLED : TransactionState.FAILED;
        if (reason == StoreFailureReason.ExistingPurchasePending)
        {
            // The attempt is over and is reported, but the record stays: the store's later delivery of the earlier
            // purchase finds it and completes it.
            OnPurchaseResult.Fire(transaction);
            return;
        }
        _pendingTransactions.Remove(productId);
        OnPurchaseResult.Fire(transaction);
        if (transaction.CurrentState != TransactionState.CANCELLED)
            Log.TraceException(new PurchaseFailedException(productId, reason, string.Empty, string.Empty), false);
    }

    public void OnPurchaseDeferred(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        Log.TraceErrorFormat(LogTag.IAP, "PurchaseWrapper.OnPurchaseDeferred: Product '{0}' purchase is deferred", productId);
        if (_pendingTransactions.Remove(productId, out var transaction))
        {
            transaction.CurrentState = TransactionState.FAILED;
            transaction.IsDeferred = true;
            OnPurchaseResult.Fire(transaction);
        }
    }
}
