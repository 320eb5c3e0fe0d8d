/*
 * Decides whether an offer's user segments admit the current player. Validate looks up each named
 * segment in the config and stops at the first one that IsSuitableSegment accepts. Within a
 * segment the conditions are joined by AND, between segments by OR. The player's values are read
 * afresh on each call and nothing is stored.
 */
#nullable enable
using Qor.Utils;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>An offer that names user segments is for players in at least one of them.</summary>
public sealed class PurchaseUserSegmentsValidator(
    PurchasesController purchasesController, ProgressController progressController, GeoInformationController geoInformationController,
    TimeController timeController) : IPurchaseValidator
{
    public bool Validate(PurchaseInfo purchaseInfo)
    {
        if (purchaseInfo.UserSegments.Count == 0) return true;
        var config = purchasesController.Config;
        // A name the config doesn't hold, or a config that is null, matches nothing, so it can't
        // admit the player.
        return purchaseInfo.UserSegments.Exists(name => config?.SegmentNamed(name.Name) is { } segment && IsSuitableSegment(segment));
    }

    public bool IsSuitableSegment(UserSegmentInfo segment)
    {
        var history = purchasesController.PlayerInfo;
        if (!All(segment.Level, progressController.FinishedLevelsCount)) return false;
        // The cast drops the fraction: 9.99 spent is checked as 9.
        if (!All(segment.TotalMoneySpent, (int)history.TotalMoneySpent)) return false;
        if (!segment.CountryInfo.IsAllowed(geoInformationController.UserCountryCode)) return false;
        if (!segment.StoreInfo.IsAllowed(StoreDetector.CurrentStore)) return false;
        if (segment.DaysSinceStarterPack.Count > 0)
        {
            var shown = purchasesController.State.StarterPackShowDate;
            // Without a show date or a usable clock the days can't be counted, so the segment is
            // refused rather than ignored.
            if (shown == DateTime.MinValue || !timeController.IsAvailable) return false;
            // Only whole days count: 47 hours give 1.
            if (!All(segment.DaysSinceStarterPack, (int)(timeController.InterpolatedTime - shown).TotalDays)) return false;
        }
        if (segment.DaysSinceLastPurchase.Count > 0)
        {
            if (history.GetLastPurchase() is not { } last || !timeController.IsAvailable) return false;
            if (!All(segment.DaysSinceLastPurchase, (int)(timeController.InterpolatedTime - last.Timestamp).TotalDays)) return false;
        }
        return All(segment.MaxPurchase, (int)purchasesController.MostExpensivePurchase);
    }

    /// <summary>
    /// An empty list passes, so a segment limits only what it lists.
    /// </summary>
    private static bool All(List<ConditionalValue> conditions, int value) => conditions.TrueForAll(c => c.CheckValue(value));
}
