#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Manager;

/// <summary>
/// Builds the kitchen's context from the scene's upgrade and booster managers and the game's kitchen and triple-tap
/// settings. Every one of them must exist when the level is set up: a kitchen missing one stops there with one error
/// naming it, rather than paying no coins or knowing no equipment later.
/// </summary>
internal static class KitchenContextBuilder
{
    /// <param name="visitors">None where the scene has no seats.</param>
    /// <param name="autobalance">None where the game keeps no balance settings.</param>
    public static KitchenContext Build(KitchenStarter starter, LevelId level, LevelInfo? levelInfo, LevelProcessManager process,
        KitchenLevelManager levelManager, KitchenVisitorsManager? visitors = null, AutobalanceManager? autobalance = null)
    {
        var state = starter.State ?? throw Missing("the game state");
        var upgrades = GameState.TryGetManager<UpgradeManager>(false) ?? throw Missing(nameof(UpgradeManager));
        var boosters = GameState.TryGetManager<BoosterManager>(false) ?? throw Missing(nameof(BoosterManager));
        var kitchen = state.KitchenController ?? throw Missing("the kitchen controller");
        var taps = state.TripleTapController ?? throw Missing("the triple-tap controller");

        return new KitchenContext
        {
            Level = level,
            Game = state,
            LevelInfo = levelInfo,
            Upgrades = upgrades,
            UpgradeLevel = upgrades.GetCurrentUpgradeLevel,
            MachineUpgradeLevel = machine => upgrades.IsMachineOpened(machine)
                ? upgrades.GetCurrentUpgradeLevelInfo(upgrades.GetMachineUpgradeInfo(machine))
                : null,
            FoodUpgradeName = upgrades.GetFoodUpgrade,
            UpgradeOpened = upgrades.IsUpgradeOpened,
            FoodPrice = food => upgrades.GetFoodUpgradeLevelInfo(food.Name)?.FoodPrice,
            Boosters = boosters,
            BoosterActive = boosters.IsBoosterActive,
            TapsForThrowingAway = () => taps.TapsForThrowingAway,
            Aliases = () => kitchen.GetAliasInfos(level),
            FoodPools = starter.FoodPoolsHolder,
            DishBuildingInfo = starter.DishBuildingInfo,
            FlyingOrders = starter.FlyingOrdersPool,
            PlaySound = Zozizur.Utils.SoundHelper.PlaySound,
            LevelProcess = process,
            LevelManager = levelManager,
            // The whole kitchen stands still while anything holds its game's pause.
            DeltaTime = () => state.PauseController.CurDeltaTime,
            // A scene without seats has no visitors, a game without balance settings no autobalance.
            Visitors = visitors,
            Autobalance = autobalance,
        };
    }

    private static InvalidOperationException Missing(string what) =>
        new($"KitchenStarter: the kitchen can't be set up without {what}");
}
