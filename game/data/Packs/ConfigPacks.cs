/*
 * Binds each root config type to one pack by filling the settings object that a configs loader is
 * built with. A single pass registers the types grouped by pack, starting with Main, which holds
 * about half of them. The class keeps no state; the result lives entirely in the settings passed
 * in.
 */
using Qor.Configs;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;

namespace Zozizur;

/// <summary>Every root config class with its pack, in the order the loader registers them.</summary>
public static class ConfigPacks
{
    /// <summary>
    /// Must run on the settings before configs are read through them. A new root config needs one
    /// line here, placed under the pack whose content it belongs to.
    /// </summary>
    public static void RegisterConfigs(ConfigsSettings<ConfigPack> settings)
    {
        settings.RegisterConfig<BundleConfig>(ConfigPack.Main);
        settings.RegisterConfig<DefsConfig>(ConfigPack.Main);
        settings.RegisterConfig<AbTestConfig>(ConfigPack.Main);
        settings.RegisterConfig<SoundConfig>(ConfigPack.Main);
        settings.RegisterConfig<MusicConfig>(ConfigPack.Main);
        settings.RegisterConfig<PurchasesConfig>(ConfigPack.Main);
        settings.RegisterConfig<InboxConfig>(ConfigPack.Main);
        settings.RegisterConfig<AdsConfig>(ConfigPack.Main);
        settings.RegisterConfig<AnalyticsConfig>(ConfigPack.Main);
        settings.RegisterConfig<VanityItemConfig>(ConfigPack.Main);
        settings.RegisterConfig<BlogConfig>(ConfigPack.Main);
        settings.RegisterConfig<VisitorsConfig>(ConfigPack.Main);
        settings.RegisterConfig<AchievementsConfig>(ConfigPack.Main);
        settings.RegisterConfig<AbTestConfigSelectorConfig>(ConfigPack.Main);
        settings.RegisterConfig<PrestigeConfig>(ConfigPack.Main);
        settings.RegisterConfig<DeeplinkRewardsConfig>(ConfigPack.Main);
        // Balance holds the two kitchen configs, apart from the general ones in Main.
        settings.RegisterConfig<KitchenBalanceConfig>(ConfigPack.Balance);
        settings.RegisterConfig<KitchenConfig>(ConfigPack.Balance);
        // The game's texts and the desktop texts at the end are separate types in separate packs,
        // so registering one does not cover the other.
        settings.RegisterConfig<LocaleConfig>(ConfigPack.Locales);
        settings.RegisterConfig<TasksConfig>(ConfigPack.Room);
        settings.RegisterConfig<DialogsConfig>(ConfigPack.Room);
        settings.RegisterConfig<ImprovementsConfig>(ConfigPack.Room);
        settings.RegisterConfig<VersionConfig>(ConfigPack.Version);
        settings.RegisterConfig<TutorialsConfig>(ConfigPack.Tutorials);
        settings.RegisterConfig<SubscribersEventConfig>(ConfigPack.Events);
        settings.RegisterConfig<StrikeEventConfig>(ConfigPack.Events);
        settings.RegisterConfig<TournamentsConfig>(ConfigPack.Events);
        settings.RegisterConfig<StarTournamentConfig>(ConfigPack.Events);
        settings.RegisterConfig<AroundTheWorldConfig>(ConfigPack.Events);
        settings.RegisterConfig<DesktopLocaleConfig>(ConfigPack.DesktopLocales);
        // The rollout rules in PartialRolloutRules take this config as input; it has a pack to
        // itself.
        settings.RegisterConfig<PartialConfigRolloutConfig>(ConfigPack.PartialRollout);
    }
}
