/*
 * Turns a delivered purchase's receipt into the fields that PurchaseWrapper.ProcessPurchase copies
 * onto its transaction before validation. Read parses the outer JSON first, then picks the
 * payload's layout by store name. Parse errors are logged and reported as false instead of thrown,
 * and the caller then fails the attempt unless the purchase state is pending. Nothing here checks
 * the signature; it is only passed on.
 */
#nullable enable
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.CorvexPurchaseWrapper.Exceptions;
using Qor.Utils.Logger;

namespace Qor.CorvexPurchaseWrapper;

/// <summary>Reads the store service's unified receipt {"Store":…,"Payload":…} into a signature and the store's receipt text.</summary>
internal static class ReceiptReader
{
    /// <summary>
    /// ProcessPurchase answers Pending for a purchase in this state before it looks at the receipt
    /// or asks the validator.
    /// </summary>
    public const int GooglePlayPendingState = 4;

    /// <summary>False when the receipt could not be read; the outputs then hold what the Parts fall back to.</summary>
    public static bool Read(string productId, StorePurchase purchase, out int purchaseState, out string? signature, out string? receipt, out string? token)
    {
        // Stores that report no state keep 0, which the caller doesn't treat as pending.
        purchaseState = 0;
        token = null;
        JObject outer;
        try
        {
            // A null receipt becomes empty text, which fails to parse and so takes the same path
            // as broken JSON.
            outer = JObject.Parse(purchase.Receipt ?? string.Empty);
        }
        catch (JsonException e)
        {
            Log.TraceException(new ReceiptParseException(productId, e), false);
            signature = purchase.TransactionId;
            receipt = purchase.Receipt;
            return false;
        }
        var store = outer.Value<string>("Store");
        // A payload that isn't a string counts as missing; the branches that parse it then fail in
        // the catch below.
        var payload = outer["Payload"]?.Type == JTokenType.String ? outer.Value<string>("Payload") : null;
        signature = null;
        receipt = null;
        try
        {
            switch (store)
            {
                case "AmazonApps":
                    // This store's transaction id serves as the receipt; the payload isn't read
                    // and the signature stays null.
                    receipt = purchase.TransactionId;
                    return true;
                case "GooglePlay":
                {
                    var inner = JObject.Parse(payload ?? string.Empty);
                    signature = inner.Value<string>("signature");
                    receipt = inner.Value<string>("json");
                    if (string.IsNullOrEmpty(receipt))
                    {
                        Log.TraceError(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: receipt JSON parse error: json is null");
                        return false;
                    }
                    var data = JObject.Parse(receipt);
                    // A missing state or token is only logged: the read still succeeds, with state
                    // 0 or a null token.
                    if (data["purchaseState"] is { } state) purchaseState = state.Value<int>();
                    else Log.TraceError(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: Key 'purchaseState' not found");
                    if (data["purchaseToken"] is { } t) token = t.Value<string>();
                    else Log.TraceError(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: Key 'purchaseToken' not found");
                    return true;
                }
                default:
                {
                    var inner = JObject.Parse(payload ?? string.Empty);
                    signature = inner.Value<string>("signature");
                    receipt = inner.Value<string>("json") ?? string.Empty;
                    // Any other named store succeeds here even with an empty receipt, which the
                    // caller refuses itself; a missing store name fails although the payload was
                    // parsed.
                    return !string.IsNullOrEmpty(store);
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.TraceError(LogTag.IAP, "PurchaseWrapper.ProcessPurchase: receipt JSON parse error");
            Log.TraceException(new ReceiptParseException(productId, e), false);
            // Outputs set before the error keep their values, for example the signature when only
            // the inner receipt text is broken.
            return false;
        }
    }
}
