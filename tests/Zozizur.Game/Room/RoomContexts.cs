using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Game.Tests.Room;

/// <summary>
/// The room's context over the managers a test registered by hand, rebuilt after each one (the room starter builds it
/// once over its whole set) and handed on as the starter hands it. What the test hasn't registered is absent from it.
/// </summary>
internal static class RoomContexts
{
    public static RoomContext Refresh(object owner)
    {
        var resolver = GameState.Instance!.ManagerResolver!;
        var context = new RoomContext
        {
            State = GameState.Instance,
            Tasks = resolver.TryGetManager<TaskManager>(false),
            TaskCompleteActions = resolver.TryGetManager<TaskCompleteActionsManager>(false),
            Improvements = resolver.TryGetManager<ImprovementManager>(false),
            ImprovementEffects = resolver.TryGetManager<ImprovementEffectsManager>(false),
            Dialogs = resolver.TryGetManager<DialogManager>(false),
            DailyReward = resolver.TryGetManager<DailyRewardManager>(false),
            Inbox = resolver.TryGetManager<InboxManager>(false),
            Episodes = resolver.TryGetManager<EpisodesManager>(false),
            Level = resolver.TryGetManager<RoomLevelManager>(false),
            Blog = resolver.TryGetManager<BlogManager>(false),
            Ui = resolver.TryGetManager<UiManager>(false),
            Tutorials = resolver.TryGetManager<TutorialsManager>(false),
            Currency = resolver.TryGetManager<CurrencyManager>(false),
            Energy = resolver.TryGetManager<EnergyManager>(false),
            Boosters = resolver.TryGetManager<BoosterManager>(false),
            Upgrades = resolver.TryGetManager<UpgradeManager>(false),
            Customization = resolver.TryGetManager<CustomizationManager>(false),
            Visitors = resolver.TryGetManager<CommonVisitorsManager>(false),
            Ads = resolver.TryGetManager<Zozizur.Shop.AdvertisementManager>(false),
            Auth = resolver.TryGetManager<AuthManager>(false),
            Purchases = resolver.TryGetManager<Zozizur.Shop.PurchaseManager>(false),
            StrikeEvent = resolver.TryGetManager<StrikeEventManager>(false),
            SubscribersEvent = resolver.TryGetManager<SubscribersEventManager>(false),
            Tournaments = resolver.TryGetManager<TournamentsManager>(false),
            StarTournament = resolver.TryGetManager<StarTournamentManager>(false),
            AroundTheWorld = resolver.TryGetManager<AroundTheWorldManager>(false),
            NoAds = resolver.TryGetManager<Zozizur.Shop.NoAdsOfferManager>(false),
        };
        resolver.AddManager(context, owner);
        // As the room's starter does: its managers, windows and views get the room handed.
        foreach (var user in context.Users())
            user.Room = context;
        Zozizur.Game.Tests.Ui.TestScenes.Hand(Zozizur.Windows.WindowScene.Of(GameState.Instance, context));
        return context;
    }
}
