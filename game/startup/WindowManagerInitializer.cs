#nullable enable
using Zozizur.Windows.Events;
using Qor.Bundles;
using Zozizur;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;
using Zozizur.Windows.Placeholders;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.DialogWindows;
using Zozizur.Windows.Room.EndEpisodeWindows;
using Zozizur.Windows.Room.ImprovementWindows;
using Zozizur.Windows.Room.InboxWindows;

namespace Zozizur.Context;

/// <summary>
/// Makes the window system once: the content table, the canvas "[UICanvas]", the cache, the loader and the
/// manager, in that order. The table names every window of the game in its fixed order: which bundle carries its
/// template and whether the cache holds it from the start.
/// </summary>
public static class WindowManagerInitializer
{
    public static WindowManager Create(IBundlesLoader<BundleTag> bundles, IGamePause? pause, out WindowContentLoader loader)
    {
        var setup = CreateSetup();
        RegisterTemplates(setup);
        var canvas = WindowCanvas.Create();
        var cache = new WindowCache(canvas);
        loader = new WindowContentLoader(null, bundles, setup, cache, pause);
        return new WindowManager(loader, cache, canvas);
    }

    /// <summary>The window templates are built by code; the bundles name them, so they must be known before any loads.</summary>
    public static void RegisterTemplates(WindowContentSetup setup)
    {
        CommonWindowTemplates.Register();
        KitchenWindowTemplates.Register();
        RoomWindowTemplates.Register();
        RewardWindowTemplates.Register();
        UpgradeWindowTemplates.Register();
        AroundTheWorldWindowTemplates.Register();
        Zozizur.Windows.Events.StrikeEventWindowTemplates.Register();
        Zozizur.Windows.Events.StarTournamentWindowTemplates.Register();
        Zozizur.Windows.Events.SubscribersEventWindowTemplates.Register();
        Zozizur.Windows.Events.TournamentLeagueWindowTemplates.Register();
        Zozizur.Shop.Store.PurchaseSheetWindowTemplate.Register();
        ShopWindowTemplates.Register();
        PlaceholderWindowTemplates.Register(setup);
    }

    // BlogWindow sits there too: the blog opens only in the room, and its pictures ship with the room windows.
    // DialogWindow sits with the room windows rather than the embedded ones: its bubbles and backs ship in the room
    // windows bundle, so it can't be built before the room is loaded.
    public static WindowContentSetup CreateSetup() => new WindowContentSetup()
        .ForType(WindowContentType.Embedded)
        .Add<WindowBackground>().AsCached()
        .Add<EnergyWindow>()
        .Add<StartLevelWindow>().AsCached()
        .Add<NoticeWindow>().AsCached()
        .Add<ErrorWindow>().AsCached()
        .Add<ForceUpdateWindow>()
        .Add<BoosterWindow>().AsCached()
        .Add<UpgradesWindow>().AsCached()
        .Add<UpgradesDeliveryWindow>().AsCached()
        .Add<PurchaseConfirmWindow>().AsCached()
        .Add<ShopWindow>().AsCached()
        .Add<CommonRewardWindow>().AsCached()
        .Add<BoxRewardWindow>().AsCached()
        .Add<PurchaseErrorWindow>().AsCached()
        .Add<EpisodesWindow>()
        .Add<SettingsWindow>().AsCached()
        .Add<LogoutConfirmWindow>()
        .Add<LoginWindow>()
        .Add<LoginResultWindow>()
        .Add<LanguagesWindow>()
        .Add<ExitConfirmationWindow>().AsCached()
        .Add<NameWindow>()
        .Add<VanityItemsWindow>()
        .Add<VisitorPreviewWindow>()
        .Add<PurchaseResultWindow>()
        .Add<Zozizur.Windows.Events.BlogEventStartWindow>()
        .Add<ProfileDeleteWindow>()
        .Add<BoostInventoryWindow>()
        .Add<BlogRewardWindow>()
        .Add<ProgressResetWindow>()
        .Add<SaleWindow>().AsCached()
        .Add<OneTimeOfferConfirmWindow>().AsCached()
        .Add<Zozizur.Shop.Store.PurchaseSheetWindow>()

        .ForType(WindowContentType.Kitchen)
        .Add<WinWindow>().AsCached()
        .Add<PauseWindow>().AsCached()
        .Add<LoseLastChanceWindow>()
        .Add<PostLevelBoosterRecommendationWindow>()
        .Add<TripleTapWindow>()

        .ForType(WindowContentType.Room)
        .Add<TasksWindow>().AsCached()
        .Add<ImprovementWindow>().AsCached()
        .Add<TaskRewardWindow>().AsCached()
        .Add<DailyRewardWindow>()
        .Add<InboxWindow>()
        .Add<CrossPromoWindow>()
        .Add<TasksNotCompletedAttentionWindow>().AsCached()
        .Add<DialogWindow>().AsCached()
        .Add<BlogWindow>().AsCached()
        .Add<BlogEndEpisodeWindow>()

        .ForType(WindowContentType.EmbeddedOptional)
        .Add<Zozizur.Windows.Events.SubscribersEventWindow>()
        .Add<Zozizur.Windows.Events.StrikeEventWindow>()
        .Add<StrikeLeaveLevelWindow>()
        .Add<Zozizur.Windows.Events.StrikeHintWindow>()
        .Add<TournamentHintWindow>()
        .Add<TournamentStartWindow>()
        .Add<TournamentRatingWindow>()
        .Add<TournamentRewardWindow>()
        .Add<StarTournamentRatingWindow>()
        .Add<SimpleStarTournamentRatingWindow>()
        .Add<StarTournamentRewardWindow>()
        .Add<StarTournamentHintWindow>()
        .Add<StarTournamentStartWindow>()
        .Add<SimpleStarTournamentStartWindow>()
        .Add<AroundTheWorldWindow>()
        .Add<AroundTheWorldStartWindow>()
        .Add<AtwBuyNewLapWindow>()
        .Add<AtwGoldenDiceOfferWindow>()
        .Add<AtwCollectiblesHintWindow>()
        .Add<AtwLapRewardWindow>()

        .ForType(WindowContentType.RoomOptional)
        .Add<RateWindow>()
        .Add<EndEpisodeWindow>()
        .Add<EndOfContentWindow>()
        .Add<ChangedPrestigeRoundWindow>();
}
