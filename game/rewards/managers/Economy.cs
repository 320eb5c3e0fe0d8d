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

    public static CurrencyController? Currency => State?.CurrencyController ?? State?.GetController("currency") as CurrencyController;
    public static EnergyController? Energy => State?.EnergyController ?? State?.GetController("energy") as EnergyController;
    public static UpgradesController? Upgrades => State?.UpgradesController ?? State?.GetController("upgrades") as UpgradesController;
    public static BoostersController? Boosters => State?.BoostersController ?? State?.GetController("boosters") as BoostersController;
    public static KitchenController? Kitchen => State?.KitchenController ?? State?.GetController("kitchen") as KitchenController;
    public static ProgressController? Progress => State?.ProgressController ?? State?.GetController("progress") as ProgressController;
    public static LevelController? Level => State?.LevelController ?? State?.GetController("level") as LevelController;
    public static RewardsController? Rewards => State?.RewardsController ?? State?.GetController("rewards") as RewardsController;
    public static PrestigeController? Prestige => State?.PrestigeController ?? State?.GetController("prestige") as PrestigeController;
    public static DefsController? Defs => State?.DefsController ?? State?.GetController("defs") as DefsController;
    public static TimeController? Time => State?.TimeController ?? State?.GetController("time") as TimeController;
}
