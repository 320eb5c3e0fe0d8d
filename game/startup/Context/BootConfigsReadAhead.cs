#nullable enable
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Manager;

namespace Zozizur.Context;

/// <summary>
/// The shipped configs the game state's first build reads, in the order it reads them, read ahead on a worker thread
/// from the moment the configs loader exists: while the window opens and the context is made, instead of in the
/// boot's longest frame. One the list misses is read on demand as before; one the boot ends up not reading costs a
/// worker's few milliseconds. The first episode's kitchen is read for a new player, who starts there.
/// </summary>
internal static class BootConfigsReadAhead
{
    public static void Start(CookingConfigLoader<ConfigPack> loader)
    {
        loader.QueueReadAhead<SoundConfig>();
        loader.QueueReadAhead<MusicConfig>();
        loader.QueueReadAhead<VersionConfig>();
        loader.QueueReadAhead<DefsConfig>();
        loader.QueueReadAhead<BundleConfig>();
        loader.QueueReadAhead<VisitorsConfig>();
        loader.QueueReadAhead<TutorialsConfig>();
        loader.QueueReadAhead<PurchasesConfig>();
        loader.QueueReadAhead<InboxConfig>();
        loader.QueueReadAhead<PrestigeConfig>();
        loader.QueueReadAhead<AdsConfig>();
        loader.QueueReadAhead<SubscribersEventConfig>();
        loader.QueueReadAhead<VanityItemConfig>();
        loader.QueueReadAhead<StrikeEventConfig>();
        loader.QueueReadAhead<TournamentsConfig>();
        loader.QueueReadAhead<StarTournamentConfig>();
        loader.QueueReadAhead<BlogConfig>();
        loader.QueueReadAhead<AroundTheWorldConfig>();
        loader.QueueReadAhead<AnalyticsConfig>();
        loader.QueueReadAhead<KitchenBalanceConfig>(EntryPointStarter.FirstEpisode);
        loader.QueueReadAhead<AbTestConfigSelectorConfig>();
        loader.QueueReadAhead<KitchenConfig>(EntryPointStarter.FirstEpisode);
        loader.QueueReadAhead<AbTestConfig>();
        loader.QueueReadAhead<AchievementsConfig>();
        loader.QueueReadAhead<PartialConfigRolloutConfig>();
        loader.StartReadingAhead();
    }
}
