#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The economy controllers the scene managers stand on. The full table sets the typed properties; a test's own
/// table only registers them by key, so both are asked.
/// </summary>
internal static class Economy
{
    private static GameState? State => GameState.Instance;

    public static CurrencyController? Currency => State?.CurrencyController;
    public static EnergyController? Energy => State?.EnergyController;
    public static UpgradesController? Upgrades => State?.UpgradesController;
    public static BoostersController? Boosters => State?.BoostersController;
    public static KitchenController? Kitchen => State?.KitchenController;
    public static ProgressController? Progress => State?.ProgressController;
    public static LevelController? Level => State?.LevelController;
    public static RewardsController? Rewards => State?.RewardsController;
    public static PrestigeController? Prestige => State?.PrestigeController;
    public static DefsController? Defs => State?.DefsController;
    public static TimeController? Time => State?.TimeController;
}
