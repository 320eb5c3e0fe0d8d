#nullable enable
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Manager.Common;

/// <summary>
/// What the blog reads from the scene it runs in. The blog runs in the room, the kitchen and the win-streak scene,
/// and each makes only its own managers (the live events, the currency, the ads, the boosters, the room's
/// improvements and dialogs); the kitchen makes some of them after its blog. So each member is looked up as it is
/// read, and a scene without one answers as none.
/// Lifecycle: made over the game state of the scene's blog → read while the scene lives; it holds no manager itself,
/// so it never keeps one past its scene.
/// </summary>
public sealed class BlogScene(GameState state)
{
    public GameState State => state;

    public CurrencyManager? Currency => Find<CurrencyManager>(false);

    public AdvertisementManager? Ads => Find<AdvertisementManager>(false);

    public BoosterManager? Boosters => Find<BoosterManager>(false);

    /// <summary>The sign-in; a scene without it counts the player as signed in, so no sign-in task is offered.</summary>
    public AuthManager? Auth => Find<AuthManager>(false);

    /// <summary>The room's improvements; only the room has them.</summary>
    public ImprovementManager? Improvements => Find<ImprovementManager>(false);

    /// <summary>The story dialogs an event's introduction may start with; the room and the kitchen have them.</summary>
    public DialogManager? Dialogs => Find<DialogManager>(false);

    public StrikeEventManager? StrikeEvent => Find<StrikeEventManager>(false);

    public SubscribersEventManager? SubscribersEvent => Find<SubscribersEventManager>(false);

    public TournamentsManager? Tournaments => Find<TournamentsManager>(false);

    public StarTournamentManager? StarTournament => Find<StarTournamentManager>(false);

    public AroundTheWorldManager? AroundTheWorld => Find<AroundTheWorldManager>(false);

    /// <summary>The scene's manager of a type; <paramref name="warnIfMissing"/> logs a scene expected to have one.</summary>
    // Really optional, every one: which managers exist is the scene's choice, not the blog's.
    public T? Find<T>(bool warnIfMissing) where T : class => state.ManagerResolver?.TryGetManager<T>(warnIfMissing);
}
