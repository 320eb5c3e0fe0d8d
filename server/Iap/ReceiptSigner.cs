using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KettleVane.Server.Host;

namespace KettleVane.Server.Iap;

/// <summary>
/// Writes and reads the desktop store's receipts in the stores' unified form: {"Store":"DesktopStore","Payload":…}, the
/// payload holding the purchase's own JSON and its signature, as a phone store's receipt does. The signature is an
/// HMAC over the purchase text, so only this server can make one and only this server can check one.
/// </summary>
internal sealed class ReceiptSigner(string key)
{
    public const string StoreName = "DesktopStore";

    private const int MaxDepth = 8;

    private readonly byte[] _key = Encoding.UTF8.GetBytes(key);

    public string Issue(string transactionId, string productId, string account, long purchaseTimeMs)
    {
        var purchase = new JsonObject
        {
            ["orderId"] = transactionId, ["productId"] = productId, ["account"] = account, ["purchaseTime"] = purchaseTimeMs,
        }.ToJsonString();
        var payload = new JsonObject { ["json"] = purchase, ["signature"] = Sign(purchase) }.ToJsonString();
        return new JsonObject { ["Store"] = StoreName, ["Payload"] = payload }.ToJsonString();
    }

    /// <summary>The purchase a receipt holds when it is well formed and signed by this server's key; none otherwise.</summary>
    public SignedPurchase? Read(string? receipt, out string reason)
    {
        reason = "malformed";
        if (string.IsNullOrEmpty(receipt) || StrictJson.TryParse(receipt, MaxDepth) is not JsonObject outer) return null;
        if (Text(outer, "Store") != StoreName || Text(outer, "Payload") is not { } payloadText) return null;
        if (StrictJson.TryParse(payloadText, MaxDepth) is not JsonObject payload) return null;
        if (Text(payload, "json") is not { } purchaseText || Text(payload, "signature") is not { } signature) return null;
        reason = "signature";
        if (!SignatureMatches(purchaseText, signature)) return null;
        reason = "malformed";
        if (StrictJson.TryParse(purchaseText, MaxDepth) is not JsonObject purchase) return null;
        if (Text(purchase, "orderId") is not { Length: > 0 } id || Text(purchase, "productId") is not { Length: > 0 } product
            || Text(purchase, "account") is not { Length: > 0 } account)
            return null;
        reason = "";
        return new SignedPurchase(id, product, account);
    }

    private string Sign(string text) => Convert.ToBase64String(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text)));

    private bool SignatureMatches(string text, string signature)
    {
        byte[] given;
        try { given = Convert.FromBase64String(signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(given, HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text)));
    }

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
