/*
 * Lists the analytics sub-controllers in one array, whose order is the calling order. A new slice
 * has to be added here to be part of the set.
 */
#nullable enable
namespace Zozizur.Core.Controller.Analytics;

/// <summary>The game's analytics slices, in the order the analytics controller calls them.</summary>
public static class AnalyticsSlices
{
    /// <summary>
    /// Each call builds new instances. Slices hold state between Init and Reset, such as their
    /// owner and subscriptions, so two calls give two independent sets rather than a shared one.
    /// </summary>
    public static IAnalyticsSubController[] Shipped() =>
    [
        new CountryAnalyticsSubController(),
        new SessionAnalyticsSubController(),
        new VersionAnalyticsSubController(),
        new SocialAnalyticsSubController(),
        new AbTestAnalyticsSubController(),
        new BalanceAnalyticsSubController(),
        new BoostersAnalyticsSubController(),
        new ProgressAnalyticsSubController(),
        new UpgradesAnalyticsSubController(),
        new EnergyAnalyticsSubController(),
        new EpisodeProgressAnalyticsSubController(),
        new SubscribersEventAnalyticsSubController(),
        new SystemAnalyticsSubController(),
        new StrikeEventAnalyticsSubController(),
        new TournamentsAnalyticsSubController(),
        new VanityAnalyticsSubController(),
        new StarTournamentsAnalyticsSubController(),
        new StarPathAnalyticsSubController(),
        new PurchasesAnalyticsSubController(),
        new BlogAnalyticsSubController(),
        new AtwAnalyticsSubController(),
        new FirstSessionAnalyticsSubController(),
    ];
}
