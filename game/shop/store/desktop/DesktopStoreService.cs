#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.CorvexPurchaseWrapper;
using Qor.Utils.Logger;

namespace Zozizur.Shop.Store;

/// <summary>
/// The store of the desktop build: its purchase sheet stands in for the store's payment dialog and the services
/// server for its billing (Buy asks the server for the purchase's signed receipt). Like a phone store it keeps every
/// paid purchase until the game confirms it delivered, and delivers what it holds again when the game connects; a
/// deferred one (the sheet's Pending) is approved by the next start. A granted purchase is kept, never to be delivered
/// again, until the server answered its consume: a lost answer is sent again at the next start, so the server never
/// leaves a delivered transaction open. Without a server it can't connect at all, so purchases are off.
/// </summary>
public sealed class DesktopStoreService : IStoreService
{
    private readonly IapServerClient? _server;
    private readonly DesktopStoreQueue _queue;
    private readonly IPurchaseSheet _sheet;
    private readonly Func<string, (string? TitleKey, float Price)?> _describe;
    private readonly bool _testBuild;
    private readonly HashSet<string> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private bool _initialized;

    public DesktopStoreService(IapServerClient? server, DesktopStoreQueue queue, IPurchaseSheet sheet, Func<string, (string? TitleKey, float Price)?> describe,
        bool testBuild)
    {
        _server = server;
        _queue = queue;
        _sheet = sheet;
        _describe = describe;
        _testBuild = testBuild;
    }

    public bool CanRestore => _testBuild;

    /// <summary>Signs the player in on the backend, or finds them signed in: the server issues receipts only to the
    /// profile of a live session.</summary>
    public Func<Promise> SignIn { get; init; } = static () => Promise.Resolved();

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        _products.UnionWith(productIds);
        if (_server is null)
        {
            listener.OnInitializeFailed(StoreInitFailureReason.PurchasingUnavailable, "no services server");
            return;
        }
        if (_products.Count == 0)
        {
            listener.OnInitializeFailed(StoreInitFailureReason.NoProductsAvailable, null);
            return;
        }
        _initialized = true;
        listener.OnInitialized();
        ApproveDeferred();
        DeliverHeld();
    }

    public bool IsAvailableToPurchase(string productId) => _initialized && _products.Contains(productId) && _describe(productId) is not null;

    public string? GetPrice(string productId) =>
        _initialized && _describe(productId) is { } d ? "$" + d.Price.ToString("0.00", CultureInfo.InvariantCulture) : null;

    public decimal? GetPriceDecimal(string productId) => _initialized && _describe(productId) is { } d ? (decimal)d.Price : null;

    public void InitiatePurchase(string productId)
    {
        var description = _describe(productId);
        var request = new SheetRequest(productId, description?.TitleKey, GetPrice(productId) ?? string.Empty, _testBuild);
        var answered = false;
        _sheet.Show(request, choice =>
        {
            if (answered) return;
            answered = true;
            OnChoice(productId, choice);
        });
    }

    private void OnChoice(string productId, SheetChoice choice)
    {
        switch (choice)
        {
            case SheetChoice.Buy:
                Charge(productId);
                break;
            case SheetChoice.Fail when _testBuild:
                _listener?.OnPurchaseFailed(productId, StoreFailureReason.PaymentDeclined);
                break;
            case SheetChoice.Pending when _testBuild:
                _queue.Add(new DesktopStoreEntry { ProductId = productId, Deferred = true });
                _listener?.OnPurchaseDeferred(productId);
                break;
            case SheetChoice.Restore when _testBuild:
                _listener?.OnPurchaseFailed(productId, StoreFailureReason.UserCancelled);
                DeliverHeld();
                break;
            default:
                _listener?.OnPurchaseFailed(productId, StoreFailureReason.UserCancelled);
                break;
        }
    }

    private void Charge(string productId)
    {
        if (_server is null)
        {
            _listener?.OnPurchaseFailed(productId, StoreFailureReason.PurchasingUnavailable);
            return;
        }
        var server = _server;
        SignIn().Then(() => server.Issue(productId)).Then(receipt =>
        {
            if (receipt is null || TransactionOf(receipt) is not { } transaction)
            {
                _listener?.OnPurchaseFailed(productId, StoreFailureReason.PurchasingUnavailable);
                return;
            }
            var entry = new DesktopStoreEntry { ProductId = productId, TransactionId = transaction, Receipt = receipt };
            _queue.Add(entry);
            Deliver(entry);
        }, _ => _listener?.OnPurchaseFailed(productId, StoreFailureReason.PurchasingUnavailable));
    }

    private void ApproveDeferred()
    {
        foreach (var entry in _queue.Entries.Where(e => e.Deferred).ToList())
        {
            var server = _server!;
            SignIn().Then(() => server.Issue(entry.ProductId)).Then(receipt =>
            {
                if (receipt is null || TransactionOf(receipt) is not { } transaction) return;
                entry.Deferred = false;
                entry.Receipt = receipt;
                entry.TransactionId = transaction;
                _queue.Update();
                Deliver(entry);
            }, e => Log.TraceException(e, false));
        }
    }

    // The server validates and consumes only for the profile of a live session, so what is held waits for the sign-in.
    private void DeliverHeld() => SignIn().Then(DeliverHeldNow, e => Log.TraceException(e, false));

    private void DeliverHeldNow()
    {
        foreach (var entry in _queue.Entries.Where(e => !e.Deferred && e.Receipt is not null).ToList())
        {
            if (entry.Granted) Consume(entry);
            else Deliver(entry);
        }
    }

    private void Deliver(DesktopStoreEntry entry)
    {
        if (_listener?.ProcessPurchase(new StorePurchase(entry.ProductId, entry.TransactionId, entry.Receipt)) == ProcessingResult.Complete) Granted(entry.TransactionId);
    }

    public void ConfirmPendingPurchase(StorePurchase purchase) => Granted(purchase.TransactionId);

    private void Granted(string? transactionId)
    {
        if (transactionId is null || _queue.Entries.FirstOrDefault(e => e.TransactionId == transactionId && !e.Granted) is not { } entry) return;
        entry.Granted = true;
        _queue.Update();
        Consume(entry);
    }

    // Forgotten only once the server answered: an unanswered consume is sent again by the next start.
    private void Consume(DesktopStoreEntry entry)
    {
        if (_server is null || entry.Receipt is null) return;
        _server.Consume(entry.Receipt).Then(answered =>
        {
            if (answered) _queue.Remove(entry.TransactionId);
        });
    }

    public void RestoreTransactions(Action<bool> done)
    {
        DeliverHeld();
        done(true);
    }

    private static string? TransactionOf(string receipt)
    {
        try
        {
            var payload = JObject.Parse(JObject.Parse(receipt).Value<string>("Payload") ?? string.Empty);
            return JObject.Parse(payload.Value<string>("json") ?? string.Empty).Value<string>("orderId");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.TraceException(e, false);
            return null;
        }
    }
}
