#nullable enable
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The economy managers each scene's starter makes, in one place so that every scene gets the same set:
/// currency, energy, upgrades and boosters, with the scene's windows helper.
/// </summary>
public static class EconomyManagers
{
    public static void CreateForRoom(object starter, CommonWindowsHelper? helper, string restaurant)
    {
        UseRewardSprites();
        var state = GameState.Instance;
        if (state?.ManagerResolver is not { } resolver)
            return;
        var level = RoomLevel(restaurant);
        resolver.AddManager(new CurrencyManager(helper), starter);
        resolver.AddManager(new EnergyManager(helper), starter);
        resolver.AddManager(new UpgradeManager(helper, level, false), starter);
        resolver.AddManager(new BoosterManager(helper, level), starter);
        resolver.AddManager(new CustomizationManager(helper), starter);
    }

    /// <summary>
    /// A prestige round starting or ending in the room prices the upgrades at that round's level. Returns the manager
    /// registered now, for the room's context to follow.
    /// </summary>
    public static UpgradeManager? InitUpgradesManager(object starter, CommonWindowsHelper? helper, string restaurant)
    {
        if (GameState.Instance?.ManagerResolver is not { } resolver)
            return null;
        if (resolver.TryGetManager<UpgradeManager>(false) is not null)
            resolver.RemoveManager<UpgradeManager>();
        var upgrades = new UpgradeManager(helper, RoomLevel(restaurant), false);
        resolver.AddManager(upgrades, starter);
        return upgrades;
    }

    private static LevelId RoomLevel(string restaurant) =>
        EpisodeConfigUtils.IsPrestigeEpisode(restaurant) && Economy.Prestige is { } prestige
            ? prestige.GetCurrentPrestigeLevelForEpisode(restaurant)
            : Economy.Progress?.GetCurrentEpisodeLevel(restaurant) ?? LevelId.Empty;

    public static void CreateForKitchen(KitchenStarter starter, CommonWindowsHelper? helper, LevelId level)
    {
        UseRewardSprites();
        if (GameState.Instance?.ManagerResolver is not { } resolver)
            return;
        resolver.AddManager(new CurrencyManager(helper), starter);
        resolver.AddManager(new EnergyManager(helper), starter);
        resolver.AddManager(new UpgradeManager(helper, level, true), starter);
        resolver.AddManager(new BoosterManager(helper, level, starter), starter);
        resolver.AddManager(new CustomizationManager(helper), starter);
    }

    /// <summary>Loading scenes only keep the delivery clock running for the furthest level.</summary>
    public static void CreateForLoading(object starter)
    {
        if (GameState.Instance?.ManagerResolver is not { } resolver)
            return;
        resolver.AddManager(new UpgradeManager(null, Economy.Progress?.MaxProgressLevel ?? LevelId.Empty, false), starter);
    }

    private static void UseRewardSprites() => Zozizur.Core.Config.RewardItems.RewardItem.Sprites ??= GameRewardSprites.Instance;
}
