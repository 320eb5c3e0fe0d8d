#nullable enable
using Zozizur.Core.State;
using Zozizur.Core.Controller;

// In the root namespace, so every file of the game that reaches the game state reads these as it reads its own.
namespace Zozizur;

/// <summary>The progress and economy controllers, as the game state's table registered them (null when it did not).</summary>
public static class GameStateProgressControllers
{
    extension(GameState state)
    {
        public ProgressController ProgressController => state.Find<ProgressController>()!;
        public CurrencyController CurrencyController => state.Find<CurrencyController>()!;
        public RewardsController RewardsController => state.Find<RewardsController>()!;
        public BoostersController BoostersController => state.Find<BoostersController>()!;
        public EnergyController EnergyController => state.Find<EnergyController>()!;
        public KitchenController KitchenController => state.Find<KitchenController>()!;
        public LevelController LevelController => state.Find<LevelController>()!;
        public AutobalanceController AutobalanceController => state.Find<AutobalanceController>()!;
        public UpgradesController UpgradesController => state.Find<UpgradesController>()!;
        public ImprovementController ImprovementController => state.Find<ImprovementController>()!;
        public PrestigeController PrestigeController => state.Find<PrestigeController>()!;
    }
}
