#nullable enable
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;

namespace Zozizur.Windows;

/// <summary>
/// What a window and its views ask of the scene it opens in and of the saved game, in one object. Lifecycle: the
/// window manager resolves one from the game state as it opens a window and hands it over beside the window's
/// services → the window keeps it while it shows → a scene's end closes every window, so it never outlives the
/// managers it names; a window opened again gets a fresh one.
/// A window opens in every scene and not every scene has every manager (the start scene has no level and no
/// economy, only a kitchen runs a level process, an event's manager exists while its scene has it), so each member is
/// absent where its scene has none. Without a game state (a tool's window) it is <see cref="Bare"/>: no saved game
/// and no managers.
/// </summary>
public sealed class WindowScene
{
    public static readonly WindowScene Bare = new();

    /// <summary>The saved game whose controllers the window reads and changes.</summary>
    public GameState? State { get; init; }

    /// <summary>The HUD elements' registry, which a window slides away while it shows.</summary>
    public UiManager? Ui { get; init; }

    public AuthManager? Auth { get; init; }

    public AdvertisementManager? Ads { get; init; }

    /// <summary>The store front; the start scene has none.</summary>
    public PurchaseManager? Purchases { get; init; }

    public BoosterManager? Boosters { get; init; }

    public UpgradeManager? Upgrades { get; init; }

    public EnergyManager? Energy { get; init; }

    public CurrencyManager? Currency { get; init; }

    public CustomizationManager? Customization { get; init; }

    /// <summary>The collectable visitors; the start scene has none.</summary>
    public CommonVisitorsManager? Visitors { get; init; }

    /// <summary>The level manager of the room, the kitchen or the event scene.</summary>
    public BaseLevelManager? Level { get; init; }

    /// <summary>The level being played; only a kitchen has one.</summary>
    public LevelProcessManager? LevelProcess { get; init; }

    /// <summary>The room's episodes; only the room has them.</summary>
    public EpisodesManager? Episodes { get; init; }

    /// <summary>The room's tasks; only the room has them.</summary>
    public TaskManager? Tasks { get; init; }

    public TutorialsManager? Tutorials { get; init; }

    /// <summary>The win-streak event, in the scenes that show it.</summary>
    public StrikeEventManager? StrikeEvent { get; init; }

    public SubscribersEventManager? SubscribersEvent { get; init; }

    public TournamentsManager? Tournaments { get; init; }

    public ProfileDeleteManager? ProfileDelete { get; init; }

    public BaseRateDialogManager? RateDialog { get; init; }

    public NoAdsOfferManager? NoAdsOffer { get; init; }

    /// <summary>The room's level manager; a kitchen or an event scene has its own kind instead.</summary>
    public RoomLevelManager? RoomLevel { get; init; }

    /// <summary>The prestige round's level manager, while the room plays one.</summary>
    public PrestigeRoomLevelManager? PrestigeLevel { get; init; }

    /// <summary>The kitchen's level manager; only a kitchen has one.</summary>
    public KitchenLevelManager? KitchenLevel { get; init; }

    public DialogManager? Dialogs { get; init; }

    public BlogManager? Blog { get; init; }

    public StarTournamentManager? StarTournament { get; init; }

    public AroundTheWorldManager? AroundTheWorld { get; init; }

    /// <summary>The scene of the window a view sits in; a view in no window (a HUD's) sees the scene as it stands now.</summary>
    public static WindowScene Around(KettleVane.Platform.Component view) => view.GetComponentInParent<BaseWindow>(true)?.Scene ?? Current;

    /// <summary>
    /// The running scene's managers and the process's saved game as they stand now: what the window manager hands a
    /// window it opens, and what a popup selection asks.
    /// </summary>
    public static WindowScene Current => Of(GameState.Instance);

    /// <summary>The scene's managers and saved game as they stand now; no game state gives <see cref="Bare"/>.</summary>
    public static WindowScene Of(GameState? state)
    {
        if (state is null) return Bare;
        var managers = state.ManagerResolver;
        // Every member may be missing: which managers exist is the scene's choice, not the window's.
        T? Optional<T>() where T : class => managers?.TryGetManager<T>(false);
        return new WindowScene
        {
            State = state,
            Ui = Optional<UiManager>(),
            Auth = Optional<AuthManager>(),
            Ads = Optional<AdvertisementManager>(),
            Purchases = Optional<PurchaseManager>(),
            Boosters = Optional<BoosterManager>(),
            Upgrades = Optional<UpgradeManager>(),
            Energy = Optional<EnergyManager>(),
            Currency = Optional<CurrencyManager>(),
            Customization = Optional<CustomizationManager>(),
            Visitors = Optional<CommonVisitorsManager>(),
            Level = Optional<BaseLevelManager>(),
            LevelProcess = Optional<LevelProcessManager>(),
            Episodes = Optional<EpisodesManager>(),
            Tasks = Optional<TaskManager>(),
            Tutorials = Optional<TutorialsManager>(),
            StrikeEvent = Optional<StrikeEventManager>(),
            SubscribersEvent = Optional<SubscribersEventManager>(),
            Tournaments = Optional<TournamentsManager>(),
            ProfileDelete = Optional<ProfileDeleteManager>(),
            RateDialog = Optional<BaseRateDialogManager>(),
            NoAdsOffer = Optional<NoAdsOfferManager>(),
            RoomLevel = Optional<RoomLevelManager>(),
            PrestigeLevel = Optional<PrestigeRoomLevelManager>(),
            KitchenLevel = Optional<KitchenLevelManager>(),
            Dialogs = Optional<DialogManager>(),
            Blog = Optional<BlogManager>(),
            StarTournament = Optional<StarTournamentManager>(),
            AroundTheWorld = Optional<AroundTheWorldManager>(),
        };
    }
}
