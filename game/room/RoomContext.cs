#nullable enable
using Qor.Bundles;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Core.Room;

/// <summary>
/// Everything the room's objects, HUD and handlers ask of the rest of the game, in one object.
/// Lifecycle: the room starter builds it once the room's managers exist (a missing one is an error there, not a quiet
/// nothing later) → registers it as one of the scene's managers and hands it to the room's components and scene
/// objects before they initialise → a prestige round swapping the level manager swaps <see cref="Level"/> with it →
/// it ends with the scene, when the starter's managers are dropped and the starter takes it back from those it handed
/// it to.
/// A context made by hand (a tool or a test room) answers only what it is told: what it wasn't given is absent.
/// </summary>
public sealed class RoomContext : BaseManager<RoomContext>
{
    public RoomContext() => Name = nameof(RoomContext);

    /// <summary>The context of the room scene now running, for the readers no one hands it to (windows, pooled views).</summary>
    public static RoomContext? Current => GameState.TryGetManager<RoomContext>(false);

    public string Restaurant { get; init; } = string.Empty;

    /// <summary>The game's saved state and its controllers, which the room reads and changes.</summary>
    public GameState? State { get; init; }

    /// <summary>The room's windows; each manager below opens its windows through this one.</summary>
    public RoomWindowsHelper? WindowsHelper { get; init; }

    /// <summary>Where the room's pictures come from.</summary>
    public IBundlesLoader? Bundles { get; init; }

    public TaskManager? Tasks { get; init; }

    public TaskCompleteActionsManager? TaskCompleteActions { get; init; }

    public ImprovementManager? Improvements { get; init; }

    public ImprovementEffectsManager? ImprovementEffects { get; init; }

    public DialogManager? Dialogs { get; init; }

    public DailyRewardManager? DailyReward { get; init; }

    public InboxManager? Inbox { get; init; }

    public EpisodesManager? Episodes { get; init; }

    /// <summary>The level manager of the episode's mode; a prestige round puts its own in and takes it out again.</summary>
    public RoomLevelManager? Level { get; set; }

    public BlogManager? Blog { get; init; }

    /// <summary>The HUD elements' registry.</summary>
    public UiManager? Ui { get; init; }

    public Zozizur.Windows.Popups.ISceneLessons? Tutorials { get; init; }

    public CurrencyManager? Currency { get; init; }

    public EnergyManager? Energy { get; init; }

    public BoosterManager? Boosters { get; init; }

    /// <summary>The equipment upgrades of the episode's level; a prestige round puts its own in, as with <see cref="Level"/>.</summary>
    public UpgradeManager? Upgrades { get; set; }

    /// <summary>The player's avatars and frames.</summary>
    public CustomizationManager? Customization { get; init; }

    public CommonVisitorsManager? Visitors { get; init; }

    public Zozizur.Shop.AdvertisementManager? Ads { get; init; }

    public AuthManager? Auth { get; init; }

    public Zozizur.Shop.PurchaseManager? Purchases { get; init; }

    public StrikeEventManager? StrikeEvent { get; init; }

    public SubscribersEventManager? SubscribersEvent { get; init; }

    public TournamentsManager? Tournaments { get; init; }

    public StarTournamentManager? StarTournament { get; init; }

    public AroundTheWorldManager? AroundTheWorld { get; init; }

    public Zozizur.Shop.NoAdsOfferManager? NoAds { get; init; }

    /// <summary>The room's own managers that read the room back through this context.</summary>
    public IEnumerable<IRoomContextUser> Users()
    {
        IRoomContextUser?[] users = [TaskCompleteActions, Tasks, Improvements, Dialogs, Episodes];
        foreach (var user in users)
            if (user is not null)
                yield return user;
    }
}
