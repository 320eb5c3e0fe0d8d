#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// The economy controllers of one saved game, which the scene managers stand on; no saved game answers none of them.
/// The full table sets the typed properties; a test's own table only registers them by key, so both are asked.
/// </summary>
internal readonly struct Economy(GameState? state)
{
    public CurrencyController? Currency => state?.CurrencyController;
    public EnergyController? Energy => state?.EnergyController;
    public UpgradesController? Upgrades => state?.UpgradesController;
    public BoostersController? Boosters => state?.BoostersController;
    public KitchenController? Kitchen => state?.KitchenController;
    public ProgressController? Progress => state?.ProgressController;
    public LevelController? Level => state?.LevelController;
    public RewardsController? Rewards => state?.RewardsController;
    public PrestigeController? Prestige => state?.PrestigeController;
    public DefsController? Defs => state?.DefsController;
    public TimeController? Time => state?.TimeController;
}
