using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.State;

/// <summary>The app-service controllers; the controller table sets them, or a test table by type.</summary>
public sealed partial class GameState
{
    public TimeController TimeController { get; private set; } = null!;
    public SessionController SessionController { get; private set; } = null!;
    public VersionController VersionController { get; private set; } = null!;
    public CloudController CloudController { get; private set; } = null!;
    public PlayerStateController StateController { get; private set; } = null!;
    public PauseController PauseController { get; private set; } = null!;
    public NetworkController NetworkController { get; private set; } = null!;
    public LocaleController LocaleController { get; private set; } = null!;
    public SoundController SoundController { get; private set; } = null!;
    public VibrationController VibrationController { get; private set; } = null!;
    public TripleTapController TripleTapController { get; private set; } = null!;
    public DeeplinkController DeeplinkController { get; private set; } = null!;
    public InboxController InboxController { get; private set; } = null!;
    public PlayerInfoController PlayerInfoController { get; private set; } = null!;

    public CrossPromoController CrossPromoController { get; private set; } = null!;

    public AnalyticsController AnalyticsController { get; private set; } = null!;

    public HelpshiftController HelpshiftController { get; private set; } = null!;

    public AbTestConfigSelectController AbTestConfigSelectController { get; private set; } = null!;

    public AbTestController AbTestController { get; private set; } = null!;

    public PartialConfigRolloutController PartialConfigRolloutController { get; private set; } = null!;

    public GeoInformationController GeoInformationController { get; private set; } = null!;

    public DefsController DefsController { get; private set; } = null!;

    public BundleController BundleController { get; private set; } = null!;

    public PrefabsController PrefabsController { get; private set; } = null!;

    /// <summary>The progress as the app services read it, through a seam of their own folder.</summary>
    public IPlayerProgress PlayerProgress => Find<IPlayerProgress>()!;

    /// <summary>What the player has paid, as the app services read it, through a seam of their own folder.</summary>
    public IPlayerPurchases? PlayerPurchases => Find<IPlayerPurchases>();

    /// <summary>The rewards as the app services hand them over, through a seam of their own folder.</summary>
    public IRewardGrants RewardGrants => Find<IRewardGrants>()!;
}
