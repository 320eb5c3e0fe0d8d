#nullable enable
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The economy managers each scene's starter makes, in one place so that every scene gets the same set:
/// currency, energy, upgrades and boosters, with the scene's windows helper and over the saved game the starter plays the scene on (none, and no manager is made).
/// </summary>
public static class EconomyManagers
{
    public static void CreateForRoom(GameState? game, object starter, CommonWindowsHelper? helper, string restaurant)
    {
        if (game is not { ManagerResolver: { } resolver } state)
            return;
        var level = RoomLevel(state, restaurant);
        resolver.AddManager(new CurrencyManager(helper, state), starter);
        resolver.AddManager(new EnergyManager(helper, state), starter);
        resolver.AddManager(new UpgradeManager(helper, level, false, state), starter);
        resolver.AddManager(new BoosterManager(helper, level, state), starter);
        resolver.AddManager(new CustomizationManager(helper, state), starter);
    }

    /// <summary>
    /// A prestige round starting or ending in the room prices the upgrades at that round's level. Returns the manager
    /// registered now, for the room's context to follow.
    /// </summary>
    public static UpgradeManager? InitUpgradesManager(GameState? game, object starter, CommonWindowsHelper? helper, string restaurant)
    {
        if (game is not { ManagerResolver: { } resolver } state)
            return null;
        // The first scene with upgrades finds none to replace.
        if (resolver.TryGetManager<UpgradeManager>(false) is not null)
            resolver.RemoveManager<UpgradeManager>();
        var upgrades = new UpgradeManager(helper, RoomLevel(state, restaurant), false, state);
        resolver.AddManager(upgrades, starter);
        return upgrades;
    }

    private static LevelId RoomLevel(GameState state, string restaurant)
    {
        var economy = new Economy(state);
        return economy.Prestige is { } prestige && EpisodeConfigUtils.IsPrestigeEpisode(prestige, restaurant)
            ? prestige.GetCurrentPrestigeLevelForEpisode(restaurant)
            : economy.Progress?.GetCurrentEpisodeLevel(restaurant) ?? LevelId.Empty;
    }

    public static void CreateForKitchen(GameState? game, IKitchenScene starter, CommonWindowsHelper? helper, LevelId level)
    {
        if (game is not { ManagerResolver: { } resolver } state)
            return;
        resolver.AddManager(new CurrencyManager(helper, state), starter);
        resolver.AddManager(new EnergyManager(helper, state), starter);
        resolver.AddManager(new UpgradeManager(helper, level, true, state), starter);
        resolver.AddManager(new BoosterManager(helper, level, starter, state), starter);
        resolver.AddManager(new CustomizationManager(helper, state), starter);
    }

    /// <summary>Loading scenes only keep the delivery clock running for the furthest level; returns that upgrades' manager.</summary>
    public static UpgradeManager? CreateForLoading(GameState? game, object starter)
    {
        if (game is not { ManagerResolver: { } resolver } state)
            return null;
        var furthest = new Economy(state).Progress?.MaxProgressLevel ?? LevelId.Empty;
        var upgrades = new UpgradeManager(null, furthest, false, state);
        resolver.AddManager(upgrades, starter);
        return upgrades;
    }
}
