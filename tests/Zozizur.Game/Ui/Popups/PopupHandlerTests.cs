/*
 * Checks which popup the room and kitchen processors choose, in what order and after which events.
 * Handlers are registered with a processor, and a scene load or a TryShowPopup call makes it pick
 * among those that are due. Fakes stand in for the managers behind the handlers and record calls
 * instead of opening windows, so the tests read counts and names from them. SaleRig prepares the
 * state for the sale tests, where the test decides when each sale window closes. Managers are
 * added to the rig before the handlers that look for them are registered or asked.
 */
using Zozizur.Core.State;
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Shop.Store;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Windows.Popups;
using Zozizur.Windows.Room;

namespace Zozizur.Game.Tests.Ui.Popups;

[Collection(EngineProcess.Name)]
public class PopupHandlerTests
{
    /// <summary>
    /// Handler names from most to least urgent. StrikeEvent stands between AroundTheWorldStart and
    /// UpgradeDelivery, because an introduction not yet shown gives it the key 100250.
    /// </summary>
    private static readonly string[] OrderWithStrikeIntroductionDue =
    [
        "ChangedPrestigeRound", "EndOfContent", "LoginResult", "SaleAutoOpen", "FirstDialog", "EpisodesWindow", "BlogEventComplete",
        "SteamDlc", "Blog", "PurchaseResult", "Inbox", "TournamentFirstScore", "StarTournamentReward", "TournamentReward",
        "StarTournamentStart", "DailyReward", "BlogEvent", "AroundTheWorldStart", "StrikeEvent", "UpgradeDelivery", "TaskReward",
        "StrikeEventEnd", "SubscribersEventEnd", "RecommendedUpgrade", "TournamentStart", "SubscribersEventStart", "LoginPromo",
        "RateDialog", "TasksWindow",
    ];

    /// <summary>
    /// The same handlers with the introduction already shown: StrikeEvent drops to key 1251, just
    /// ahead of SubscribersEventStart, and the others keep their order.
    /// </summary>
    private static readonly string[] OrderWithStrikeIntroductionShown =
    [
        "ChangedPrestigeRound", "EndOfContent", "LoginResult", "SaleAutoOpen", "FirstDialog", "EpisodesWindow", "BlogEventComplete",
        "SteamDlc", "Blog", "PurchaseResult", "Inbox", "TournamentFirstScore", "StarTournamentReward", "TournamentReward",
        "StarTournamentStart", "DailyReward", "BlogEvent", "AroundTheWorldStart", "UpgradeDelivery", "TaskReward",
        "StrikeEventEnd", "SubscribersEventEnd", "RecommendedUpgrade", "TournamentStart", "StrikeEvent", "SubscribersEventStart",
        "LoginPromo", "RateDialog", "TasksWindow",
    ];

    /// <summary>
    /// Fixes the one answer the strike handler's urgency depends on, so both orders can be tested
    /// without running an event.
    /// </summary>
    private sealed class FakeStrike(bool introductionShown) : StrikeEventManager(null, false, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override bool IsEventIntroductionShown => introductionShown;
    }

    /// <summary>
    /// Stands in for the purchase manager: sale names and result windows are recorded, and each
    /// sale gets a task that stays open until the test completes it.
    /// </summary>
    private sealed class FakePurchases : PurchaseManager
    {
        public readonly List<string> Sales = [];
        public readonly List<TaskCompletionSource> Waits = [];
        public bool RewardsWaiting;
        public int ResultWindows;
        /// <summary>
        /// When set, the sale call throws at once, after noting the name, and adds no wait.
        /// </summary>
        public bool FailSales;

        public override bool CanShowPurchaseResultWindow => RewardsWaiting;
        public override void ShowPurchaseResultWindow(Action? onHideAction) => ResultWindows++;

        public override Task AutoShowSaleWindowAndWaitClose(string saleName)
        {
            Sales.Add(saleName);
            if (FailSales) throw new InvalidOperationException("sale failed");
            // Completing this source plays the part of the player closing the sale window; until
            // then the chain stays at this sale.
            var wait = new TaskCompletionSource();
            Waits.Add(wait);
            return wait.Task;
        }
    }

    /// <summary>
    /// Refuses the first attempt and accepts from the second on, yet keeps saying its start window
    /// is due, so only the handler itself can stop further attempts.
    /// </summary>
    private sealed class FakeSubscribers() : SubscribersEventManager(null)
    {
        public int Attempts;
        public int ShowOnAttempt = 2;
        public override bool ShouldShowStartWindow => true;
        public override bool TryShowEventWindow(bool fromWindow) => ++Attempts >= ShowOnAttempt;
    }

    /// <summary>
    /// Makes the lists readable: SaleAutoOpenPopupHandler becomes SaleAutoOpen.
    /// </summary>
    private static string Short(PopupHandler h) => h.GetType().Name.Replace("PopupHandler", "");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_room_files_its_handlers_in_order_of_urgency_with_the_strike_urgency_read_at_registration(bool introductionShown)
    {
        using var rig = new PopupRig();
        // The manager has to be there before RegisterHandlers, since the strike handler's key is
        // fixed when it is filed.
        rig.Add(new FakeStrike(introductionShown));
        var processor = rig.Hand(new RoomPopupProcessor());
        processor.RegisterHandlers();

        Assert.Equal(introductionShown ? OrderWithStrikeIntroductionShown : OrderWithStrikeIntroductionDue, processor.Handlers.Select(Short));
        // Keys run from high to low, so the most urgent handler comes first.
        Assert.Equal([10000911, 10000910], processor.HandlerKeys.Take(2));
        Assert.Equal(introductionShown ? 1251 : 100250, processor.HandlerKeys[processor.Handlers.ToList().FindIndex(h => h is StrikeEventPopupHandler)]);
        processor.DeInit();
    }

    [Fact]
    public void Without_events_shops_or_sign_in_no_popup_is_due_and_no_selection_opens_a_window()
    {
        using var rig = new PopupRig();
        var processor = rig.Hand(new RoomPopupProcessor());
        processor.Init();

        // The sale handler reports itself as due even with no sales. The selections below show
        // that it then opens nothing.
        Assert.Equal(["SaleAutoOpen"], processor.Handlers.Where(h => h.ShouldShow).Select(Short));
        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        processor.TryShowPopup(3);
        processor.TryShowPopup(6);

        Assert.Null(rig.Windows.Manager.CurrentWindow);
        Assert.False(rig.Windows.Manager.HasWindows);
        Assert.Empty(rig.Windows.Log.Errors);
        processor.DeInit();
    }

    /// <summary>
    /// Upgrades bring a kitchen sale even over another open window, while tasks bring a meta sale
    /// only when no other window is open. Reward, sale and offer windows bring none, so closing a
    /// sale does not start another.
    /// </summary>
    public static TheoryData<string, bool, string?> SaleTriggers => new()
    {
        // closed window (or a scene load), another window still open, the sale trigger asked for
        { nameof(UpgradesWindow), true, "kitchen" },
        { nameof(UpgradesWindow), false, "kitchen" },
        { nameof(TasksWindow), false, "meta" },
        { nameof(TasksWindow), true, null },
        { nameof(CommonRewardWindow), false, null },
        { nameof(SaleWindow), false, null },
        { "CrossPromoWindow", false, null },
        { "OneTimeOfferConfirmWindow", false, null },
        { "room", false, "room" },
        { "kitchen scene", false, null },
    };

    [Theory]
    [MemberData(nameof(SaleTriggers))]
    public void Sales_open_by_themselves_only_after_the_windows_and_scenes_that_ask_for_them(string closed, bool otherOpen, string? expected)
    {
        using var rig = new PopupRig();
        // SaleRig also adds the fake purchase manager, so it runs before the handler is registered
        // and asked.
        var purchases = SaleRig(rig);
        var processor = rig.Hand(new CommonPopupProcessor());
        processor.RegisterHandler(new SaleAutoOpenPopupHandler(processor));
        if (otherOpen) rig.Windows.Open<Zozizur.Game.Tests.Ui.AWindow>();

        if (closed is "room" or "kitchen scene")
            processor.OnSceneOpen(new Scene_LoadCompleted(default, closed == "room" ? SceneType.Room : SceneType.Kitchen));
        else
        {
            // The processor is told which window closed last instead of a real one being opened
            // and closed; the sale trigger is chosen from this type.
            processor.LastClosedWindowType = WindowTypeNamed(closed);
            processor.TryShowPopup(3);
        }

        // Three sales wait for each trigger, but the first one's task is never completed, so only
        // the one ending in "_1" is opened.
        Assert.Equal(expected is null ? [] : [expected + "_1"], purchases.Sales);
    }

    [Fact]
    public void A_sale_chain_holds_the_waiting_popups_to_at_most_the_queue_size_and_clears_its_flag_when_a_sale_fails()
    {
        using var rig = new PopupRig();
        var purchases = SaleRig(rig);
        var processor = rig.Hand(new CommonPopupProcessor());
        var sale = new SaleAutoOpenPopupHandler(processor);
        processor.RegisterHandler(sale);
        // Not registered, only asked directly, to show that a running sale chain holds back a
        // different handler.
        var daily = new DailyRewardPopupHandler(processor);

        // Three room sales run, but at most two open one after another.
        rig.Windows.Host.Invoke(() => processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room)));
        // The first sale's task is still open, so the chain is under way and the daily reward has
        // to give way.
        Assert.True(sale.IsActiveShowFlow);
        Assert.False(daily.TryShow());
        // The first window closes, and the step lets the chain go on to the second sale.
        purchases.Waits[0].SetResult();
        rig.Windows.Step();
        Assert.Equal(["room_1", "room_2"], purchases.Sales);
        // The second closing reaches the queue size of 2 set in SaleRig, so the chain ends and
        // room_3 is left out.
        purchases.Waits[1].SetResult();
        rig.Windows.Step();
        Assert.True(sale.ShowFlow!.IsCompleted);
        Assert.False(sale.IsActiveShowFlow);

        // This time the sale call throws. The chain's task still has to complete and its flag to
        // clear, because a flag left on would hold back other popups for good; the failure shows
        // in the log.
        purchases.FailSales = true;
        rig.Windows.Host.Invoke(() => processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room)));
        Assert.True(sale.ShowFlow!.IsCompleted);
        Assert.False(sale.IsActiveShowFlow);
        Assert.True(rig.Windows.Log.HasError("sale failed"));
    }

    [Fact]
    public void A_sale_chain_left_behind_by_a_level_start_opens_nothing_more_in_the_kitchen()
    {
        using var rig = new PopupRig();
        var purchases = SaleRig(rig);
        var processor = rig.Hand(new CommonPopupProcessor());
        var sale = new SaleAutoOpenPopupHandler(processor);
        processor.RegisterHandler(sale);
        rig.Windows.Host.Invoke(() => processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room)));

        // The first sale's window goes with the room as the level starts; the second must not follow into the kitchen.
        KettleVane.Platform.SceneManager.RegisterScene("Kitchen_SaleChain", _ => { });
        // An additive load does not change the active scene, so SetActiveScene is what marks the
        // move to the kitchen.
        var kitchen = KettleVane.Platform.SceneManager.LoadScene("Kitchen_SaleChain", KettleVane.Platform.LoadSceneMode.Additive)!;
        KettleVane.Platform.SceneManager.SetActiveScene(kitchen);
        // The first sale ends only after the kitchen has become active, so the chain wakes in the
        // wrong scene and has to stop before room_2.
        purchases.Waits[0].SetResult();
        rig.Windows.Step();

        Assert.Equal(["room_1"], purchases.Sales);
        Assert.True(sale.ShowFlow!.IsCompleted);
        Assert.False(sale.IsActiveShowFlow);
    }

    [Fact]
    public void A_purchase_result_waits_out_the_passes_after_the_sale_window_closed()
    {
        using var rig = new PopupRig();
        var purchases = rig.Add(new FakePurchases { RewardsWaiting = true });
        var processor = rig.Hand(new CommonPopupProcessor());
        processor.RegisterHandler(new PurchaseResultPopupHandler(processor));
        // A result is waiting from the start, so the closed sale window is the only thing that
        // holds it back.
        processor.LastClosedWindowType = typeof(SaleWindow);

        processor.TryShowPopup(6);
        processor.TryShowPopup(3);
        Assert.Equal(0, purchases.ResultWindows);

        // A scene load is a fresh start: the same waiting result is now shown, once.
        processor.OnSceneOpen(new Scene_LoadCompleted(default, SceneType.Room));
        Assert.Equal(1, purchases.ResultWindows);
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    public void Only_a_sign_in_the_player_asked_for_raises_the_login_result_and_not_on_the_way_to_the_entry_scene(
        bool success, bool playerRequest, bool reloading, bool raised)
    {
        using var rig = new PopupRig();
        // Used without a processor: the test subscribes to the handler's trigger and counts how
        // often it asks to be considered.
        var handler = new LoginResultPopupHandler();
        var raises = 0;
        handler.OnEventTrigger.Subscribe(this, _ => raises++);
        handler.Init();

        // The scene event comes first, so the handler already knows where the game is heading when
        // the sign-in arrives. With the entry scene ahead, even a successful sign-in the player
        // asked for raises nothing.
        EventManager.Fire(new Scene_BeforeLoading(new SceneName(reloading ? SceneType.EntryPoint : SceneType.Room, "next")));
        EventManager.Fire(new Login_LoggedIn(true, success, false, playerRequest, "google"));

        Assert.Equal(raised ? 1 : 0, raises);
        // The events travel through the static EventManager, so the handler is shut down before
        // the next case fires its own.
        handler.DeInit();
    }

    [Fact]
    public void The_follower_event_retries_on_each_hidden_window_in_the_kitchen_until_it_has_shown()
    {
        using var rig = new PopupRig();
        var subscribers = rig.Add(new FakeSubscribers());
        var processor = rig.Hand(new KitchenPopupProcessor());
        processor.Init();

        for (var i = 0; i < 3; i++)
        {
            // Opening and hiding a plain window makes the processor run its selection, and the
            // handler gets one chance each time.
            rig.Windows.Open<Zozizur.Game.Tests.Ui.AWindow>()!.Controller.HideForce();
            rig.Windows.Step();
        }

        // The first closing is refused, the second shows the window, and the third makes no
        // attempt, which is why three windows give two attempts.
        Assert.Equal(2, subscribers.Attempts);
        processor.DeInit();
    }

    /// <summary>
    /// Sets up nine sales, three for each of three triggers, all already active and shown, and
    /// returns the fake manager that records which ones open. The names join trigger and slot, such
    /// as "room_1" to "room_3".
    /// </summary>
    private static FakePurchases SaleRig(PopupRig rig)
    {
        // A queue size of 2 is below the three sales per trigger, so the limit can be seen to
        // work; 20 is above the nine sales in all, so that limit plays no part.
        var config = new PurchasesConfig { MaxSaleWindowQueueSize = 2, MaxSimultaneousSales = 20 };
        config.Views.Add(new PurchaseViewInfo { Name = "sale_view", Image = "sale_pictures" });
        var purchases = rig.State.PurchasesController;
        var now = rig.State.TimeController.InterpolatedTime;
        foreach (var (prefix, trigger) in new[] { ("room", SaleShowTrigger.Meta), ("kitchen", SaleShowTrigger.AfterKitchenUpgrades), ("meta", SaleShowTrigger.AfterMetaUpgrades) })
            for (var i = 1; i <= 3; i++)
            {
                var name = $"{prefix}_{i}";
                var info = new PurchaseInfo
                {
                    Name = name, Slot = i, ShowTrigger = trigger, SaleAutoOpenConditions = new SaleAutoOpenConditions(), PackType = PackType.Sale, BuyCount = 1,
                    Price = 1.99f,
                };
                info.Views.Add(new PurchaseViewName { Name = "sale_view" });
                config.Purchases.Add(info);
                // Each sale is entered both as active and as shown, with the same time for its
                // start and its showing.
                purchases.State.ActiveSales.Add(new SaleState(name, now) { SaleShownDate = now });
                purchases.State.ShownSales.Add(name);
            }
        rig.Configs.SetLatest(config);
        // The pictures have to be replaced and the configuration set before the refresh, which
        // works on both.
        purchases.Sales!.UseResources(new ReadyPictures());
        purchases.TryRefreshConfig();
        return rig.Add(new FakePurchases());
    }

    /// <summary>
    /// Answers that no lesson is running and that only SelectNewEpisode in GoodMorning has been
    /// shown; any other pair of names gives false.
    /// </summary>
    private sealed class LessonsDone : Zozizur.Manager.Common.TutorialsManager
    {
        public override bool IsActiveTutorial => false;
        public override bool IsShownTutorial(string name, string restaurant) => (name, restaurant) == ("SelectNewEpisode", "GoodMorning");
    }

    /// <summary>
    /// Counts the requests to open the list instead of opening it.
    /// </summary>
    private sealed class CountingEpisodesHelper : Zozizur.Windows.Common.CommonWindowsHelper
    {
        public int Opened;
        public override void TryShowEpisodesWindow() => Opened++;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_episodes_list_offers_itself_once_per_run_and_only_with_exactly_one_restaurant_finished(int finished, bool offered)
    {
        using var rig = new PopupRig();
        var helper = new CountingEpisodesHelper();
        rig.Add(new EpisodesManager(GameState.Instance!, "GoodMorning", helper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        rig.Add(new LessonsDone());
        var progress = rig.State.ProgressController;
        progress.UnlockEpisode("GoodMorning");
        // Save hands back the controller's state, and the changes below are made straight on it,
        // which is how the handler comes to see them.
        var record = (ProgressControllerState)progress.Save()!;
        record.GetEpisodeState("GoodMorning")!.IsCompleted = true;
        // The token is set in each row, so the number of finished restaurants is the only thing
        // that differs between them.
        record.HasNewEpisodeToken = true;
        record.FinishedEpisodes.Clear();
        // Take cuts the list to the row's number: none for 0, GoodMorning for 1, and both for 2.
        record.FinishedEpisodes.AddRange(new[] { "GoodMorning", "Elsewhere" }.Take(finished));
        var handler = new EpisodesWindowPopupHandler();
        rig.Hand(new CommonPopupProcessor()).RegisterHandler(handler);
        Assert.Equal(offered, handler.ShouldShow);
        // TryShow has to agree with ShouldShow, so calling it when the list is not due opens
        // nothing.
        Assert.Equal(offered, handler.TryShow());
        Assert.Equal(offered ? 1 : 0, helper.Opened);

        // The next room load of the same run files new handlers over a new episodes manager: the list is not offered
        // a second time.
        rig.State.ManagerResolver!.RemoveManager<EpisodesManager>();
        // The old manager is removed first and the new one uses the same game state and the same
        // helper, so the count carries over and a second offer would raise it.
        rig.Add(new EpisodesManager(rig.State, "GoodMorning", helper, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService));
        var later = new EpisodesWindowPopupHandler();
        rig.Hand(new CommonPopupProcessor()).RegisterHandler(later);
        Assert.False(later.ShouldShow);
        Assert.False(later.TryShow());
        Assert.Equal(offered ? 1 : 0, helper.Opened);
    }

    /// <summary>
    /// Names not listed fall to the one-time offer window. The two scene rows never get here,
    /// because the sale test handles them as scene loads.
    /// </summary>
    private static Type WindowTypeNamed(string name) => name switch
    {
        nameof(UpgradesWindow) => typeof(UpgradesWindow),
        nameof(TasksWindow) => typeof(TasksWindow),
        nameof(CommonRewardWindow) => typeof(CommonRewardWindow),
        nameof(SaleWindow) => typeof(SaleWindow),
        "CrossPromoWindow" => typeof(Zozizur.Windows.Common.CrossPromoWindow),
        _ => typeof(Zozizur.Shop.OneTimeOfferConfirmWindow),
    };
}
