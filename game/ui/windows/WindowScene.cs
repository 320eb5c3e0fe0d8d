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
/// scene's starter builds it once its managers exist and hands it to the window manager, to its popups and to the
/// scene's own views (through <see cref="SceneScope"/>) → the window manager hands it to each window it opens → a
/// prestige round swapping the level managers swaps them here too → the scene's end closes every window and the
/// starter takes it back, so it never outlives the managers it names.
/// A window opens in every scene and not every scene has every manager (the start scene has no level and no
/// economy, only a kitchen runs a level process, an event's manager exists while its scene has it), so each member is
/// absent where its scene has none. Without a game state (a tool's window) it is <see cref="Bare"/>: no saved game
/// and no managers.
/// </summary>
public sealed class WindowScene
{
    public static readonly WindowScene Bare = new();

    /// <summary>The room's context, in the room scene.</summary>
    public Zozizur.Core.Room.RoomContext? Room { get; init; }

    /// <summary>The kitchen level's context, in a kitchen scene.</summary>
    public Zozizur.Kitchen.KitchenContext? Kitchen { get; init; }

    /// <summary>The saved game whose controllers the window reads and changes.</summary>
    public GameState? State { get; init; }

    /// <summary>The HUD elements' registry, which a window slides away while it shows.</summary>
    public UiManager? Ui { get; init; }

    public AuthManager? Auth { get; init; }

    public AdvertisementManager? Ads { get; init; }

    /// <summary>The store front; the start scene has none.</summary>
    public PurchaseManager? Purchases { get; init; }

    public BoosterManager? Boosters { get; init; }

    public UpgradeManager? Upgrades { get; set; }

    public EnergyManager? Energy { get; init; }

    public CurrencyManager? Currency { get; init; }

    public CustomizationManager? Customization { get; init; }

    /// <summary>The collectable visitors; the start scene has none.</summary>
    public CommonVisitorsManager? Visitors { get; init; }

    /// <summary>The level manager of the room, the kitchen or the event scene.</summary>
    public BaseLevelManager? Level { get; set; }

    /// <summary>The level being played; only a kitchen has one.</summary>
    public LevelProcessManager? LevelProcess { get; init; }

    /// <summary>The room's episodes; only the room has them.</summary>
    public EpisodesManager? Episodes { get; init; }

    /// <summary>The room's tasks; only the room has them.</summary>
    public TaskManager? Tasks { get; init; }

    public Zozizur.Windows.Popups.ISceneLessons? Tutorials { get; init; }

    /// <summary>The win-streak event, in the scenes that show it.</summary>
    public StrikeEventManager? StrikeEvent { get; init; }

    public SubscribersEventManager? SubscribersEvent { get; init; }

    public TournamentsManager? Tournaments { get; init; }

    public ProfileDeleteManager? ProfileDelete { get; init; }

    public BaseRateDialogManager? RateDialog { get; init; }

    public NoAdsOfferManager? NoAdsOffer { get; init; }

    /// <summary>The room's level manager; a kitchen or an event scene has its own kind instead.</summary>
    public RoomLevelManager? RoomLevel { get; set; }

    /// <summary>The prestige round's level manager, while the room plays one.</summary>
    public PrestigeRoomLevelManager? PrestigeLevel { get; set; }

    /// <summary>The kitchen's level manager; only a kitchen has one.</summary>
    public KitchenLevelManager? KitchenLevel { get; init; }

    public DialogManager? Dialogs { get; init; }

    public BlogManager? Blog { get; init; }

    public StarTournamentManager? StarTournament { get; init; }

    public AroundTheWorldManager? AroundTheWorld { get; init; }

    /// <summary>
    /// The scene of the window a view sits in; a view in no window (a HUD's) takes the scene its starter left on the
    /// view's own scene; outside any scene a starter built, the managers as they stand.
    /// </summary>
    public static WindowScene Around(KettleVane.Platform.Component view) =>
        // Ambient: the one place a view, window or reader finds the handed scene when its own chain has none.
        view.GetComponentInParent<BaseWindow>(true)?.GivenScene ?? SceneScope.Of(view.GameObject.Scene) ?? Unhanded;

    /// <summary>
    /// Ambient: what a window or view sees where no starter handed a scene (a tool's or a test's world, or a view
    /// asking before its scene's starter ran): the managers as they stand. Every scene of the game hands its own.
    /// </summary>
    public static WindowScene Unhanded => Of(GameState.Instance);

    /// <summary>
    /// The running scene's context as its starter handed it to the window manager: only for the few process-wide
    /// readers that sit in no scene and no window, each saying why at its use.
    /// </summary>
    // Ambient: the handed scene, for the process-wide readers above.
    public static WindowScene Current => ProcessWindows.Manager?.Scene ?? Unhanded;

    /// <summary>
    /// The scene's managers and saved game as its starter made them, with the room's or the kitchen's context: what
    /// the starter builds once and hands on. No game state gives <see cref="Bare"/>.
    /// </summary>
    public static WindowScene Of(GameState? state, Zozizur.Core.Room.RoomContext? room = null, Zozizur.Kitchen.KitchenContext? kitchen = null)
    {
        if (state is null) return Bare;
        var managers = state.ManagerResolver;
        // Every member may be missing: which managers exist is the scene's choice, not the window's.
        T? Optional<T>() where T : class => managers?.TryGetManager<T>(false);
        return new WindowScene
        {
            State = state,
            Room = room ?? Optional<Zozizur.Core.Room.RoomContext>(),
            Kitchen = kitchen ?? Optional<Zozizur.Kitchen.KitchenContext>(),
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
            Tutorials = Optional<Zozizur.Windows.Popups.ISceneLessons>(),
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
