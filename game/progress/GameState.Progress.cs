#nullable enable
using Zozizur.Core.Controller;

namespace Zozizur.Core.State;

/// <summary>The progress and economy controllers; the controller table sets them, or a test table by type.</summary>
public sealed partial class GameState
{
    public ProgressController ProgressController { get; private set; } = null!;
    /// <summary>The progress as the app services read it, through a seam of their own folder.</summary>
    public IPlayerProgress PlayerProgress => ProgressController;
    public CurrencyController CurrencyController { get; private set; } = null!;
    public RewardsController RewardsController { get; private set; } = null!;
    /// <summary>The rewards as the app services hand them over, through a seam of their own folder.</summary>
    public IRewardGrants RewardGrants => RewardsController;
    public BoostersController BoostersController { get; private set; } = null!;
    public EnergyController EnergyController { get; private set; } = null!;
    public KitchenController KitchenController { get; private set; } = null!;
    public LevelController LevelController { get; private set; } = null!;
    public AutobalanceController AutobalanceController { get; private set; } = null!;
    public UpgradesController UpgradesController { get; private set; } = null!;
    public ImprovementController ImprovementController { get; private set; } = null!;
    public PrestigeController PrestigeController { get; private set; } = null!;
    public VisitorsController VisitorsController { get; private set; } = null!;
}
