/*
 * Stores delegates in static members of other classes, so one Wire call serves the whole process
 * until Reset clears them or another Wire replaces them. Each delegate captures the level given to
 * Wire but looks up managers and controllers afresh on every call. A change of level therefore
 * needs a new Wire, while a change of managers does not.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Manager;

/// <summary>
/// Points the kitchen's questions (dishes, equipment levels, prices, boosters, taps) at the scene's upgrade and booster
/// managers. The managers are made after the hooks and asked at the moment of the question; a kitchen without them (a
/// bare test scene) falls back to the game's controllers.
/// </summary>
internal static class KitchenHooks
{
    private static UpgradeManager? Upgrades => GameState.TryGetManager<UpgradeManager>();

    public static void Wire(LevelId level)
    {
        LevelAliases.Source = () => GameState.Instance?.KitchenController?.GetAliasInfos(level);
        OrderModelCreator.CurrentLevelSource = () => level;
        // The -1 belongs to the fallback branch alone: it is the answer when there is neither an
        // upgrade manager nor an upgrades controller.
        KitchenEnvironment.UpgradeLevel = name => Upgrades is { } upgrades
            ? upgrades.GetCurrentUpgradeLevel(name)
            : GameState.Instance?.UpgradesController?.GetUpgradeLevel(name, level) ?? -1;
        KitchenEnvironment.MachineUpgradeLevel = machine =>
        {
            if (Upgrades is { } upgrades)
                return upgrades.IsMachineOpened(machine) ? upgrades.GetCurrentUpgradeLevelInfo(upgrades.GetMachineUpgradeInfo(machine)) : null;
            var kitchen = GameState.Instance?.KitchenController;
            var upgradeName = kitchen?.GetMachineInfo(machine, level)?.Upgrade;
            var upgrade = kitchen?.GetUpgradesInfo(level)?.GetUpgradeByName(upgradeName);
            // A machine whose upgrade opens at a later level is not in the kitchen yet.
            if (upgrade is not { Levels.Count: > 0 } || upgrade.OpenLevel > level.LevelIndex)
                return null;
            // Without an upgrades controller the machine counts as being at level 0, its first
            // entry.
            var current = GameState.Instance?.UpgradesController?.GetUpgradeLevel(upgrade.Name, level) ?? 0;
            // The clamp keeps the index inside the list: with three levels, 5 becomes 2 and -1
            // becomes 0. The Count check above must stay, since Math.Clamp throws when the upper
            // bound is -1.
            return upgrade.Levels[Math.Clamp(current, 0, upgrade.Levels.Count - 1)];
        };
        KitchenEnvironment.BoosterActive = type => GameState.TryGetManager<BoosterManager>() is { } boosters
            ? boosters.IsBoosterActive(type)
            : GameState.Instance?.LevelController?.BoosterActive(type) ?? false;
        KitchenEnvironment.TapsForThrowingAway = () => GameState.Instance?.TripleTapController?.TapsForThrowingAway ?? 2;
        KitchenEnvironment.FoodUpgradeName = food => Upgrades is { } upgrades
            ? upgrades.GetFoodUpgrade(food)
            : GameState.Instance?.KitchenController?.GetFoodInfo(food, level)?.Upgrade;
        // In the fallback an unknown name counts as closed, and the opening level itself counts as
        // open: OpenLevel 4 is open at LevelIndex 4 but not at 3.
        KitchenEnvironment.UpgradeOpened = name => Upgrades is { } upgrades
            ? upgrades.IsUpgradeOpened(name)
            : GameState.Instance?.KitchenController?.GetUpgradesInfo(level)?.GetUpgradeByName(name) is { } upgrade && upgrade.OpenLevel <= level.LevelIndex;
        LevelProcessManager.FoodPriceSource = food =>
        {
            if (Upgrades is { } upgrades)
                return upgrades.GetFoodUpgradeLevelInfo(food.Name)?.FoodPrice;
            var kitchen = GameState.Instance?.KitchenController;
            var upgradeName = kitchen?.GetFoodInfo(food.Name, level)?.Upgrade;
            var upgrade = kitchen?.GetUpgradesInfo(level)?.GetUpgradeByName(upgradeName);
            // A null price means no upgrade levels were found. Unlike the machine lookup,
            // OpenLevel is not checked here, so a food whose upgrade opens later still gets a
            // price.
            if (upgrade is not { Levels.Count: > 0 })
                return null;
            var current = GameState.Instance?.UpgradesController?.GetUpgradeLevel(upgrade.Name, level) ?? 0;
            return upgrade.Levels[Math.Clamp(current, 0, upgrade.Levels.Count - 1)].FoodPrice;
        };
    }

    /// <summary>
    /// Undoes all that Wire set; the static delegates would otherwise keep answering for the old
    /// level.
    /// </summary>
    public static void Reset()
    {
        LevelAliases.Source = null;
        OrderModelCreator.CurrentLevelSource = null;
        KitchenEnvironment.Reset();
        LevelProcessManager.FoodPriceSource = null;
    }
}
