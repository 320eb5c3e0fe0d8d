/*
 * Works in two steps: the private Build collects the managers from the state's resolver into a new
 * context, then the public one gives that context to each of its users. Required throws at the
 * first manager it can't find, in the order the properties are listed, so no user receives a
 * half-filled context. The managers must therefore be registered before Build is called.
 */
#nullable enable
using Qor.Bundles;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Manager;

/// <summary>
/// Builds the room's context from the managers its starter just made. Every one of them must be there: a room
/// missing one stops at set-up with one error naming it, rather than a button or an item that quietly does nothing.
/// </summary>
internal static class RoomContextBuilder
{
    public static RoomContext Build(GameState state, string restaurant, RoomWindowsHelper helper, IBundlesLoader? bundles)
    {
        // ManagerResolver must already be set on the state; the ! only quiets the compiler and
        // checks nothing at run time.
        var context = Build(state.ManagerResolver!, state, restaurant, helper, bundles);
        // The users get their Room only now, after the context is complete, so code that reads
        // Room must not run before this loop has reached its object.
        foreach (var user in context.Users())
            user.Room = context;
        return context;
    }

    /// <summary>
    /// A manager added here becomes compulsory for the room, so it must also be registered by
    /// whoever prepares the resolver. Bundles is the one value allowed to be null, and it is passed
    /// on as it came.
    /// </summary>
    private static RoomContext Build(ManagerResolver resolver, GameState state, string restaurant, RoomWindowsHelper helper, IBundlesLoader? bundles) => new()
    {
        Restaurant = restaurant,
        State = state,
        WindowsHelper = helper,
        Bundles = bundles,
        Tasks = Required<TaskManager>(resolver),
        TaskCompleteActions = Required<TaskCompleteActionsManager>(resolver),
        Improvements = Required<ImprovementManager>(resolver),
        ImprovementEffects = Required<ImprovementEffectsManager>(resolver),
        Dialogs = Required<DialogManager>(resolver),
        DailyReward = Required<DailyRewardManager>(resolver),
        Inbox = Required<InboxManager>(resolver),
        Episodes = Required<EpisodesManager>(resolver),
        Level = Required<RoomLevelManager>(resolver),
        Blog = Required<BlogManager>(resolver),
        Ui = Required<UiManager>(resolver),
        Tutorials = Required<TutorialsManager>(resolver),
        Currency = Required<CurrencyManager>(resolver),
        Energy = Required<EnergyManager>(resolver),
        Boosters = Required<BoosterManager>(resolver),
        Upgrades = Required<UpgradeManager>(resolver),
        Customization = Required<CustomizationManager>(resolver),
        Visitors = Required<CommonVisitorsManager>(resolver),
        Ads = Required<Zozizur.Shop.AdvertisementManager>(resolver),
        Auth = Required<AuthManager>(resolver),
        Purchases = Required<Zozizur.Shop.PurchaseManager>(resolver),
        StrikeEvent = Required<StrikeEventManager>(resolver),
        SubscribersEvent = Required<SubscribersEventManager>(resolver),
        Tournaments = Required<TournamentsManager>(resolver),
        StarTournament = Required<StarTournamentManager>(resolver),
        AroundTheWorld = Required<AroundTheWorldManager>(resolver),
        NoAds = Required<Zozizur.Shop.NoAdsOfferManager>(resolver),
    };

    /// <summary>
    /// Turns a null lookup into an exception that names the type, so a missing TaskManager reads
    /// "can't be set up without TaskManager".
    /// </summary>
    private static T Required<T>(ManagerResolver resolver) where T : class =>
        resolver.TryGetManager<T>(false) ?? throw new InvalidOperationException($"RoomStarter: the room can't be set up without {typeof(T).Name}");
}
