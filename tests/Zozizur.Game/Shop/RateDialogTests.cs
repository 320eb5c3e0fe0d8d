/*
 * Covers when the game may ask for a rating, which dialog asks, and how each answer is recorded.
 * Play fires level results through the static event manager, the rate controller turns them into a
 * win streak, and a rate manager's ShowRateDialog then asks if the controller finds it due. The
 * window needs a rig step after that call before it can be read as the current one. The
 * constructor installs a window template and a link opener that are process-wide, and Dispose
 * takes them out again.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Shop;

[Collection(EngineProcess.Name)]
public sealed class RateDialogTests : IDisposable
{
    private readonly ShopFixture _shop = new();
    /// <summary>
    /// Links the game tries to open land here in order, so a test can check both the address and
    /// that it was opened once.
    /// </summary>
    private readonly List<string> _opened = [];

    public RateDialogTests()
    {
        // Registers the builder for RateWindow under the window's class name; Dispose must use the
        // same name to remove it.
        TemplateRegistry.Register(nameof(RateWindow), NoticeWindowsTemplate.BuildRate);
        Application.UrlOpener = _opened.Add;
        // The shipped rule asks from level 8 with 3 wins in a row and stops after 2 declines; progress is not the point here.
        Info.MinProgressLevel = 0;
        // The lambda reads Online at each call, so a test can go offline after the controller has
        // been set up.
        Controller.IsNetworkAvailable = () => Online;
    }

    public void Dispose()
    {
        // The registry and the opener are static and would otherwise reach into later tests, with
        // links still being added to this instance's list.
        TemplateRegistry.Unregister(nameof(RateWindow));
        Application.UrlOpener = null;
        _shop.Dispose();
    }

    private const string HelpCentre = "https://help.kettlevane.example/";

    private bool Online { get; set; } = true;

    private RateDialogController Controller => _shop.State.RateDialogController;

    private Zozizur.Core.Config.RateDialogInfo Info => _shop.State.DefsController.RateDialogInfo!;

    /// <summary>
    /// Fires one finished level per character: W is a win and anything else a loss, so "WWL" gives
    /// two wins and then a loss. The level is the same each time, since only the run of results
    /// matters.
    /// </summary>
    private static void Play(string results)
    {
        foreach (var result in results)
            EventManager.Fire(new LevelFinished(new LevelId("GoodMorning", 3, LevelHandlerType.Normal), result == 'W',
                result == 'W' ? LevelFinishReason.LevelWon : LevelFinishReason.LevelLost, 1, LevelLimitType.nonLimit, null));
    }

    /// <summary>
    /// A review service with scripted answers. A null error means the step succeeded; a text makes
    /// that step fail, so each of the two steps can be broken on its own.
    /// </summary>
    private sealed class Review(string? requestError, string? launchError) : IReviewClient
    {
        public string? RequestReviewFlow(out object? reviewInfo)
        {
            reviewInfo = "info";
            return requestError;
        }

        public string? LaunchReviewFlow(object? reviewInfo) => launchError;
    }

    [Theory]
    [InlineData("WWW", true)]
    [InlineData("WWLWWW", true)]
    [InlineData("WWLWW", false)]
    [InlineData("WWWL", false)]
    public void the_dialog_is_due_after_enough_wins_in_a_row_and_a_loss_starts_the_count_again(string results, bool due)
    {
        // Three wins in a row are needed. In "WWLWW" the loss sets the count back to 0 and it only
        // reaches 2, while "WWLWWW" reaches 3 and the dialog is due.
        Play(results);
        Assert.Equal(due, Controller.CanShowRateDialog);
    }

    [Fact]
    public void offline_the_dialog_is_not_due()
    {
        // The streak is built first, so being offline is the one thing left to hold the dialog
        // back.
        Play("WWW");
        Online = false;
        Assert.False(Controller.CanShowRateDialog);
    }

    [Fact]
    public void a_network_without_a_session_with_the_services_is_not_online_enough_to_ask()
    {
        // Puts the controller's own online check in place of the test's switch.
        Controller.IsNetworkAvailable = Controller.IsOnline;
        var reachability = Application.InternetReachabilityOverride;
        // The network is made to look reachable, so the refusal below has to come from the missing
        // session. The override is static, which is why the former value is kept and put back.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        try
        {
            Play("WWW");
            Assert.False(Controller.CanShowRateDialog);
        }
        finally { Application.InternetReachabilityOverride = reachability; }
    }

    [Theory]
    [InlineData(HelpCentre)]
    [InlineData("")]
    public void i_have_a_problem_is_offered_only_with_a_support_desk_to_open_and_opens_its_page(string helpCentre)
    {
        _shop.State.HelpshiftController.Settings = new ConfigSettings { HelpshiftDesktopUrl = helpCentre };
        var manager = new RateDialogManager(_shop.WindowsHelper);
        _shop.State.ManagerResolver!.AddManager(manager, this);
        Play("WWW");
        Assert.True(manager.ShowRateDialog());
        // Gives the window time to open before it is read as the current one.
        _shop.Rig.Step(0.5f);
        var problem = Assert.IsType<RateWindow>(_shop.Rig.Manager.CurrentWindow?.Window).TechSupportButton!;
        Assert.Equal(helpCentre.Length > 0, problem.GameObject.ActiveSelf);
        // A hidden button has nothing to click, so the case without an address ends here.
        if (!problem.GameObject.ActiveSelf) return;
        problem.SimulateClick();
        Assert.Equal([HelpCentre], _opened);
        Assert.True(Controller.State.IsTechSupportOpened);
    }

    [Fact]
    public void a_decline_blocks_the_session_and_the_episode_and_the_streak_must_be_built_again()
    {
        Play("WWW");
        // One decline does three things: it clears the streak, raises the count and stores the
        // current episode.
        Controller.OnDeclinePressed();
        Assert.Equal(0, Controller.WinStreak);
        Assert.Equal(1, Controller.State.DeclineCount);
        Assert.Equal(_shop.State.ProgressController.CurrentEpisode, Controller.State.LastDeclinedEpisode);
        // Wins are built up again so that the refusal comes from the decline and not from a short
        // streak.
        Play("WWW");
        Assert.True(Controller.IsDeclined);
        Assert.False(Controller.CanShowRateDialog);
    }

    [Fact]
    public void after_the_last_allowed_decline_it_is_never_due_and_stops_counting_wins_at_the_next_refresh()
    {
        // Two declines reach the limit the rule sets, and the dialog is then disabled for good.
        Controller.OnDeclinePressed();
        Controller.OnDeclinePressed();
        Assert.True(Controller.IsDeclinedManyTimes);
        Assert.False(Controller.IsEnabled);
        // Counting stops only with this refresh. Without it the three wins below could still raise
        // the streak that the declines had set to 0.
        Controller.TryRefreshConfig();
        Play("WWW");
        Assert.Equal(0, Controller.WinStreak);
        Assert.False(Controller.CanShowRateDialog);
    }

    [Fact]
    public void the_game_window_records_each_answer_and_only_rate_opens_the_store()
    {
        var manager = new RateDialogManager(_shop.WindowsHelper);
        _shop.State.ManagerResolver!.AddManager(manager, this);
        Play("WWW");
        Assert.True(manager.ShowRateDialog());
        _shop.Rig.Step(0.5f);
        var window = Assert.IsType<RateWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        // The answer is recorded and ends the asking even though no link is opened here; the list
        // must still be empty before the rate action is tried.
        window.OnTechSupportPressed();
        Assert.True(Controller.State.IsTechSupportOpened);
        Assert.False(Controller.CanShowRateDialog);
        Assert.Empty(_opened);

        manager.OnRatePressedAction();
        Assert.True(Controller.State.IsRated);
        Assert.False(Controller.IsEnabled);
        // The list holds the store link alone, which also shows that it was opened just once.
        Assert.Equal([_shop.State.DefsController.GetAppStoreLink()], _opened);
    }

    [Fact]
    public void the_game_window_never_covers_another_window()
    {
        var manager = new RateDialogManager(_shop.WindowsHelper);
        Play("WWW");
        _shop.OpenShop();
        // The streak makes the dialog due, so the open shop is what turns it away; the false
        // return tells the caller that nothing was asked.
        Assert.False(manager.ShowRateDialog());
        Assert.IsType<ShopWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
    }

    // The store's sheet keeps the score to itself: a completed one counts as a decline; one that fails leaves the
    // question to the game's window.
    [Theory]
    [InlineData(null, null, 1, false)]
    [InlineData("PlayStoreNotFound", null, 0, true)]
    [InlineData(null, "ReviewLaunchFailed", 0, true)]
    public void the_store_review_sheet_counts_as_a_decline_or_falls_back_to_the_game_window(string? requestError, string? launchError,
        int declines, bool windowShown)
    {
        var manager = new GoogleRateDialogManager(_shop.WindowsHelper, new Review(requestError, launchError));
        Play("WWW");
        // True in each case, since either the sheet or the window has put the question. With no
        // errors the count becomes 1 and no window opens; an error in either step leaves the count
        // at 0 and opens the window.
        Assert.True(manager.ShowRateDialog());
        _shop.Rig.Step(0.5f);
        Assert.Equal(declines, Controller.State.DeclineCount);
        Assert.Equal(windowShown, _shop.Rig.Manager.CurrentWindow?.Window is RateWindow);
    }

    [Fact]
    public void the_microsoft_store_counts_a_decline_and_the_kitchen_never_asks()
    {
        Play("WWW");
        // The kitchen goes first, while the dialog is still due. After the decline counted by the
        // next call, a false from it would prove nothing.
        Assert.False(new KitchenRateDialogManager(_shop.WindowsHelper).ShowRateDialog());
        Assert.True(new MicrosoftRateDialogManager(_shop.WindowsHelper).ShowRateDialog());
        _shop.Rig.Step(0.5f);
        Assert.Equal(1, Controller.State.DeclineCount);
        Assert.Null(_shop.Rig.Manager.CurrentWindow);
    }

    // The question has its own spacing: the no-ads offer or a sale met on the winning return does not push it away.
    [Fact]
    public void the_rating_question_opens_on_the_return_that_already_met_an_offer()
    {
        var manager = new GoogleRateDialogManager(_shop.WindowsHelper);
        _shop.State.ManagerResolver!.AddManager(manager, this);
        var processor = new Zozizur.Windows.Popups.CommonPopupProcessor { Scene = Zozizur.Windows.WindowScene.Of(_shop.State) };
        processor.RegisterHandler(new Zozizur.Windows.Popups.RateDialogPopupHandler());
        Play("WWW");
        // Marks the no-ads offer as just shown, which the processor is expected to notice as an
        // offer already met on this return.
        _shop.State.AdvertisementController.LogNoAdsShownTime();

        // The event is handed straight to the processor instead of being fired through the event
        // manager.
        processor.OnSceneOpen(new Zozizur.Events.Scene_LoadCompleted(default, Zozizur.Core.Common.SceneType.Room));
        _shop.Rig.Step(0.5f);

        Assert.True(processor.OfferHad);
        Assert.IsType<RateWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
    }

    // Without a store review service the desktop's Google Play build asks through the game's window, and a window
    // that could not open is not taken for a question asked.
    [Fact]
    public void without_a_review_service_the_google_play_build_asks_in_the_game_window_and_says_when_it_could_not()
    {
        var manager = new GoogleRateDialogManager(_shop.WindowsHelper);
        Play("WWW");
        _shop.OpenShop();
        // With the shop in the way the manager must report false, so that the question can be put
        // again later.
        Assert.False(manager.ShowRateDialog());
        // The shop has to be gone before the second attempt, so hiding is followed by a step that
        // lets it close.
        _shop.Rig.Manager.TryToHideAllWindows(null);
        _shop.Rig.Step(1f);
        Assert.True(manager.ShowRateDialog());
        _shop.Rig.Step(0.5f);
        Assert.IsType<RateWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
        // Opening the window is not an answer: unlike the store's sheet, it leaves the decline
        // count alone.
        Assert.Equal(0, Controller.State.DeclineCount);

        // The developer panel's "show the rate dialog" shows the same window.
        _shop.Rig.Manager.TryToHideAllWindows(null);
        _shop.Rig.Step(1f);
        manager.DebugShowRateDialog();
        _shop.Rig.Step(0.5f);
        Assert.IsType<RateWindow>(_shop.Rig.Manager.CurrentWindow?.Window);
    }
}
