/*
 * Keeps the values of a Steam session as plain settable properties. InitializedAndOverlayEnabled
 * is constantly false, LocalizePrice ignores its price and UpdateCurrency leaves everything as it
 * was, so Currency and CurrencyCulture change only when a caller sets them.
 */
namespace Zozizur.Utils.Steam;

/// <summary>The Steam session data. The Steam client is not part of this build: it never initialises.</summary>
public sealed class SteamWrapper
{
    public const string SteamUserIdKey = "steam.userId";
    public const string BrainCloudAppIdKey = "steam.appId";
    public const string DefaultCurrency = "USD";
    public const string DefaultCulture = "en-US";

    public string Currency { get; set; } = DefaultCurrency;
    public string CurrencyCulture { get; set; } = DefaultCulture;
    public string SteamUserId { get; set; } = "";
    public string AuthSessionTicket { get; set; } = "";
    public string TransactionResponse { get; set; } = "";
    public bool PurchasesInitialized { get; set; }

    public static bool InitializedAndOverlayEnabled => false;

    /// <summary>
    /// Worked out afresh at each read; both strings must be non-empty, and neither may be null.
    /// </summary>
    public bool HasAuthSessionTicket => SteamUserId.Length > 0 && AuthSessionTicket.Length > 0;

    public string LocalizePrice(double price) => "";

    public void UpdateCurrency(IReadOnlyDictionary<string, PriceData> products) { }
}
