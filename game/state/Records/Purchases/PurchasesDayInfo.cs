/*
 * Holds show counts for special offer waves and their last refresh time.
 */
namespace Zozizur.Core.Controller.State;

public sealed class PurchasesDayInfo
{
    public DateTime LastRefreshTime { get; set; } = DateTime.MinValue;
    public Dictionary<string, int> SpecialOffersWaveShowCount { get; set; } = new(StringComparer.Ordinal);
}
