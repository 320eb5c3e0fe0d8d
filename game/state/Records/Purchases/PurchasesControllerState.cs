namespace Zozizur.Core.Controller.State;

public sealed class PurchasesControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public PlayerPurchaseInfo PlayerInfo { get; set; } = new();
    public DateTime StarterPackShowDate { get; set; } = DateTime.MinValue;
    public Dictionary<string, DateTime> OfferShowTimes { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, Dictionary<string, string>> OfferPurchases { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> PurchasesInOfferCount { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Desktop storefront contents whose reward has been granted.</summary>
    public HashSet<uint> RewardedDlcs { get; set; } = [];

    public PurchasesDayInfo? DayInfo { get; set; }
    public int LevelsPassedSinceLastPurchase { get; set; }
    public List<SaleState> ActiveSales { get; set; } = [];
    public HashSet<string> ShownSales { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, DateTime> SaleEndTime { get; set; } = new(StringComparer.Ordinal);
    public string? LastNoAdsOfferName { get; set; }

    /// <summary>Store transactions already granted: a delivery of one of them again grants nothing.</summary>
    public HashSet<string> ProcessedTransactionIds { get; set; } = new(StringComparer.Ordinal);

    // Saves of players who never bought stay as they were.
    public bool ShouldSerializeProcessedTransactionIds() => ProcessedTransactionIds.Count > 0;
}
