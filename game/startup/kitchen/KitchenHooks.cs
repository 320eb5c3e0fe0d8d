#nullable enable
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Manager;

/// <summary>Points the kitchen's questions (dishes, equipment levels, prices, boosters, taps) at the game's controllers.</summary>
internal static class KitchenHooks
{
    public static void Wire(LevelId level)
    {
        LevelAliases.Source = () => GameState.Instance?.KitchenController?.GetAliasInfos(level);
        OrderModelCreator.CurrentLevelSource = () => level;
        KitchenEnvironment.UpgradeLevel = name => GameState.Instance?.UpgradesController?.GetUpgradeLevel(name, level) ?? -1;
        KitchenEnvironment.MachineUpgradeLevel = machine =>
        {
            var kitchen = GameState.Instance?.KitchenController;
            var upgradeName = kitchen?.GetMachineInfo(machine, level)?.Upgrade;
            var upgrade = kitchen?.GetUpgradesInfo(level)?.GetUpgradeByName(upgradeName);
            // A machine whose upgrade opens at a later level is not in the kitchen yet.
            if (upgrade is not { Levels.Count: > 0 } || upgrade.OpenLevel > level.LevelIndex)
                return null;
            var current = GameState.Instance?.UpgradesController?.GetUpgradeLevel(upgrade.Name, level) ?? 0;
            return upgrade.Levels[Math.Clamp(current, 0, upgrade.Levels.Count - 1)];
        };
        KitchenEnvironment.BoosterActive = type => GameState.Instance?.LevelController?.BoosterActive(type) ?? false;
        KitchenEnvironment.TapsForThrowingAway = () => GameState.Instance?.TripleTapController?.TapsForThrowingAway ?? 2;
        KitchenEnvironment.FoodUpgradeName = food => GameState.Instance?.KitchenController?.GetFoodInfo(food, level)?.Upgrade;
        KitchenEnvironment.UpgradeOpened = name =>
            GameState.Instance?.KitchenController?.GetUpgradesInfo(level)?.GetUpgradeByName(name) is { } upgrade && upgrade.OpenLevel <= level.LevelIndex;
        LevelProcessManager.FoodPriceSource = food =>
        {
            var kitchen = GameState.Instance?.KitchenController;
            var upgradeName = kitchen?.GetFoodInfo(food.Name, level)?.Upgrade;
            var upgrade = kitchen?.GetUpgradesInfo(level)?.GetUpgradeByName(upgradeName);
            if (upgrade is not { Levels.Count: > 0 })
                return null;
            var current = GameState.Instance?.UpgradesController?.GetUpgradeLevel(upgrade.Name, level) ?? 0;
            return upgrade.Levels[Math.Clamp(current, 0, upgrade.Levels.Count - 1)].FoodPrice;
        };
    }

    public static void Reset()
    {
        LevelAliases.Source = null;
        OrderModelCreator.CurrentLevelSource = null;
        KitchenEnvironment.Reset();
        LevelProcessManager.FoodPriceSource = null;
    }
}
