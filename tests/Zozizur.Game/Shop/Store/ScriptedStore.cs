/*
 * Plays both the store and the receipt validator in memory, so that a test decides when and how a
 * purchase is answered. InitiatePurchase only records the product id. The answer comes when the
 * test builds a purchase with Receipt and passes it to Deliver, which calls the listener kept by
 * Initialize, so Initialize has to run first.
 */
using KettleVane.Platform;
using Qor.CorvexPurchaseWrapper;

namespace Zozizur.Game.Tests.Shop.Store;

/// <summary>A store the test answers by hand: what it was asked, and the listener to deliver through.</summary>
public sealed class ScriptedStore : IStoreService, IReceiptValidator
{
    public IStoreListener Listener { get; private set; } = null!;
    public List<string> Initiated { get; } = [];
    public List<StorePurchase> Confirmed { get; } = [];
    public HashSet<string> Unavailable { get; } = [];
    public ReceiptVerdict Verdict { get; set; } = ReceiptVerdict.Valid;
    public List<string?> Validated { get; } = [];
    private int _next;

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        Listener = listener;
        // Success is reported inside the call, so Listener is set beforehand and is already usable
        // from the callback.
        listener.OnInitialized();
    }

    public bool IsAvailableToPurchase(string productId) => !Unavailable.Contains(productId);

    public string? GetPrice(string productId) => "$1.99";

    public decimal? GetPriceDecimal(string productId) => 1.99m;

    public void InitiatePurchase(string productId) => Initiated.Add(productId);

    public void ConfirmPendingPurchase(StorePurchase purchase) => Confirmed.Add(purchase);

    public bool CanRestore => true;

    public void RestoreTransactions(Action<bool> done) => done(true);

    public Promise<ReceiptVerdict> Validate(TransactionData transaction)
    {
        Validated.Add(transaction.TransactionId);
        // The promise is already resolved and takes the Verdict of this moment, so a test sets
        // Verdict before it delivers.
        return Promise<ReceiptVerdict>.Resolved(Verdict);
    }

    /// <summary>A well-formed receipt of this store for a new transaction (or the given one).</summary>
    public StorePurchase Receipt(string productId, string? transactionId = null)
    {
        // Only a call without an id moves the counter: the first gives "t1", the next "t2".
        var id = transactionId ?? "t" + ++_next;
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(new { orderId = id, productId });
        var payload = Newtonsoft.Json.JsonConvert.SerializeObject(new { json, signature = "c2ln" });
        return new StorePurchase(productId, id, Newtonsoft.Json.JsonConvert.SerializeObject(new { Store = "DesktopStore", Payload = payload }));
    }

    public ProcessingResult Deliver(StorePurchase purchase) => Listener.ProcessPurchase(purchase);
}
