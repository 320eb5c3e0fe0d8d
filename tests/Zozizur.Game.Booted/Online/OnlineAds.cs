using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager.Kitchen;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.Windows;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// A device online against the services server of this process, and what a player does there with the ads: watch the
/// shop's sponsor chest for a booster, and meet (or not) the interstitial after a won level. The ad window is the ad
/// library's own, over the game's windows: it is found by its name and closed by a tap on its close button once the
/// countdown has shown it, as a player would.
/// </summary>
internal static class OnlineAds
{
    public const string Restaurant = ScriptedPlayer.Restaurant;

    /// <summary>How long, in real seconds, a step that waits on the server or on a video may take on a busy machine.</summary>
    public const double Patience = 120;

    /// <summary>
    /// Points a freshly made session at the server: the network up, the services address, a test build's store, and
    /// the backend identity <paramref name="identity"/> carries (profile id, anonymous id), none for a new player.
    /// </summary>
    public static void GoOnline(ServicesServerFixture server, (string Profile, string Anonymous)? identity = null) =>
        OnlineSwitch.GoOnline(server.Url, server.AppSecret, server.AppId, identity);

    /// <summary>Puts back what <see cref="GoOnline"/> changed; later tests play offline.</summary>
    public static void GoOffline(Qor.Analytics.GameAnalytics offlineAnalytics)
    {
        KettleVaneContext.GameAnalytics = offlineAnalytics;
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
    }

    /// <summary>
    /// A device on its own data folder, booted online into the room past its opening, with the lessons had and
    /// <paramref name="levelsWon"/> levels of the restaurant won: a returning player a few levels in.
    /// </summary>
    public static BootedSession Device(ServicesServerFixture server, int levelsWon)
    {
        // The analytics connect at boot, so the address is known before the context is built.
        ServiceSwitches.CommandLineServicesUrl = server.Url;
        var device = new BootedSession(1f / 30f);
        GoOnline(server);
        Assert.True(device.BootIntoRoom(), "the room did not load: " + ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(device.Host);
        device.Host.Invoke(() =>
        {
            State.TutorialsController.Cheat_SkipAllTutorials();
            State.ProgressController.Cheat_SetLevel(new LevelId(Restaurant, levelsWon, LevelHandlerType.Normal));
        });
        // The store and the server's offers come in on the server's time; once they have, the room's popups are had.
        Assert.True(Pump(device, () => State.PurchasesController.IsPurchasingAvailable), "the store never connected: " + Tail(device));
        SettleRoom(device);
        Assert.Equal(levelsWon, State.ProgressController.FinishedLevelsCount);
        return device;
    }

    private static GameState State => GameState.Instance!;

    private static WindowManager? Windows => KettleVaneContext.WindowManager;

    private static T? Top<T>() where T : BaseWindow =>
        Windows?.CurrentWindow is { Window: T window, State: WindowController.WindowState.Shown } ? window : null;

    /// <summary>
    /// Steps the game while the server and the video decoder work on their own threads, for real seconds at most.
    /// While the ad window still loads (a clip starting), the game's clock stands: the decoder works on the machine's
    /// time, and stepped frames on a busy machine must not run out the window's start limit before the first frame.
    /// </summary>
    public static bool Pump(BootedSession game, Func<bool> until, double seconds = Patience)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            var loading = AdLoading;
            game.Host.Step(1, loading ? 0f : game.Frame);
            Thread.Sleep(loading ? 5 : 1);
        }
        return until();
    }

    /// <summary>The full-screen ad window while it shows; it lives outside the scenes' windows and hides between ads.</summary>
    public static GameObject? AdWindow => GameObject.Find("AdWindow");

    public static bool AdShowing => AdWindow is not null;

    /// <summary>The ad window shows its loading indicator: a clip preparing, or an ad still being fetched.</summary>
    public static bool AdLoading => AdWindow?.Transform.Find("Loader") is { GameObject.ActiveSelf: true };

    /// <summary>The window's close button, once its countdown has run out.</summary>
    public static GameObject? CloseButton =>
        AdWindow?.Transform.Find("Controls")?.Find("Close") is { GameObject: { ActiveInHierarchy: true } close } ? close : null;

    /// <summary>Whether the ad on show is a video (its player is up) rather than a picture.</summary>
    public static bool ShowsVideo => AdWindow?.Transform.Find("VideoPlayer") is { GameObject.ActiveInHierarchy: true }
                                     && AdWindow?.Transform.Find("StaticImage") is not { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Waits out the ad's countdown (a video plays to its end), taps close and waits for the window to go. Answers
    /// whether a video was on show before the close was offered.
    /// </summary>
    public static bool CloseAdWhenAllowed(BootedSession game)
    {
        var video = false;
        Assert.True(Pump(game, () =>
        {
            if (CloseButton is not null) return true;
            video |= ShowsVideo;
            return false;
        }), "the ad never offered to close: " + Tail(game));
        game.Tap(CloseButton!);
        Assert.True(Pump(game, () => !AdShowing, 30), "the ad window stayed after its close: " + Tail(game));
        return video;
    }

    /// <summary>
    /// Back in the room: whatever it puts up on its own (the day's reward, the server's sale offer, the no-ads offer)
    /// is closed, as a player who wants the next level would, until nothing is over the room. A lesson that starts
    /// meanwhile (the blog's, once its button has slid back in) is followed to its end as the scripted player follows
    /// one: its windows are the lesson's, not the room's to close.
    /// </summary>
    public static void SettleRoom(BootedSession game)
    {
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), "the room did not come back: " + ScriptedPlayer.Describe());
        // The room's own popups come a moment after it loads, one after another.
        var quiet = 0;
        var lessons = new ScriptedPlayer();
        Assert.True(game.StepUntil(() =>
        {
            Assert.False(AdShowing, "an ad showed over the room");
            if (State.TutorialsController?.TutorialView is { IsActive: true })
            {
                lessons.Step(game.Frame);
                quiet = 0;
                return false;
            }
            // The lesson's last tap is lifted here, as the player would lift it on its next step.
            if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);
            if (Windows?.CurrentWindow is { State: WindowController.WindowState.Shown } shown)
            {
                game.Host.Invoke(() => shown.Hide());
                quiet = 0;
            }
            return BootedSession.RoomCalm() && ++quiet > 60;
        }, 60), "the room's popups did not go: " + ScriptedPlayer.Describe());
    }

    /// <summary>Every booster the player holds, of every kind.</summary>
    public static int Boosters => Enum.GetValues<BoosterType>().Where(t => t != BoosterType.None).Sum(t => State.BoostersController.GetBoosterAmount(t));

    /// <summary>
    /// From the room (anything over it closed first): the gem counter opens the shop, the sponsor chest's watch button starts the rewarded video,
    /// which plays to its end and is closed; the reward window's collect takes what it paid. Answers the boosters held
    /// before and after.
    /// </summary>
    public static (int Before, int After) WatchRewardedForBooster(BootedSession game)
    {
        SettleRoom(game);
        var before = Boosters;
        var gems = GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);
        game.Host.Invoke(() => gems.Button!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 10), "the shop did not open");
        var chest = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.AdView;
        Assert.True(chest is { IsReady: true }, "the shop offers no sponsor chest to watch");
        game.Host.Invoke(() => chest!.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => AdShowing, 30), "no ad window opened: " + Tail(game));
        Assert.True(CloseAdWhenAllowed(game), "the rewarded ad was no video played through");
        Assert.True(game.StepUntil(() => Top<CommonRewardWindow>() is { CollectButton.GameObject.ActiveInHierarchy: true }, 20),
            "the chest's reward window never offered to collect: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() => Top<CommonRewardWindow>()!.CollectButton!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 20),
            "collect did not go back to the shop: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() => Windows!.CurrentWindow!.Hide());
        // Back in the room a running event may tell its news (the streak's hostess introduces it): had as a player would.
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is null, 20), "the shop did not close: " + ScriptedPlayer.Describe());
        SettleRoom(game);
        return (before, Boosters);
    }

    /// <summary>
    /// From the room (anything over it closed first): the current level is started and won at once (its target reached), up to its win window
    /// with the continue button awake.
    /// </summary>
    public static void WinNextLevel(BootedSession game)
    {
        StartNextLevel(game);
        WinStartedLevel(game);
    }

    /// <summary>The level open in the kitchen is won at once (its target reached), up to its win window with the continue button awake.</summary>
    public static void WinStartedLevel(BootedSession game)
    {
        game.Host.Invoke(() =>
        {
            var process = GameState.TryGetManager<LevelProcessManager>(false)!;
            process.LevelTargetHandler!.DebugMaxProgress();
            process.StartCompleteLevel(false);
        });
        Assert.True(game.StepUntil(() => Top<WinWindow>()?.ContinueButtons.Any(b => b.GameObject.ActiveInHierarchy && b.Button?.Interactable == true) == true, 60),
            "no win window to continue from: " + ScriptedPlayer.Describe());
    }

    /// <summary>From the room (its popups closed first), the player's next level is opened in the kitchen.</summary>
    public static void StartNextLevel(BootedSession game)
    {
        SettleRoom(game);
        var level = State.ProgressController.GetCurrentEpisodeLevel(Restaurant);
        game.Host.Invoke(() =>
        {
            var levels = State.LevelController!;
            levels.StartLevel(level, []);
            if (levels.Scenes is null) KettleVaneContext.Instance.LoadingService.LoadScene(BootedSession.KitchenScene);
        });
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene)
                                         && GameState.TryGetManager<LevelProcessManager>(false)?.LevelTargetHandler is not null),
            "the kitchen did not open: " + ScriptedPlayer.Describe());
    }

    /// <summary>
    /// From the won level's window: continue, take the no-ads offer's window down if it opens first, then the
    /// interstitial shows and is closed once allowed; the player is back in the room. The placement must allow it: from
    /// the fifth won level, three levels after the last, not for a player who has bought anything, and not right after
    /// the sponsor chest's video, which spares the next interstitial once.
    /// </summary>
    public static void ExpectInterstitialAfterWin(BootedSession game)
    {
        ContinueToInterstitial(game);
        CloseAdWhenAllowed(game);
        SettleRoom(game);
    }

    /// <summary>From the won level's window: continue, take the no-ads offer's window down if it opens first, up to the interstitial showing.</summary>
    public static void ContinueToInterstitial(BootedSession game)
    {
        Assert.False(State.AdvertisementController.NextInterstitialWillBeSkipped, "the last rewarded ad spares this level's interstitial");
        Continue(game);
        Assert.True(Pump(game, () =>
        {
            if (Top<SaleWindow>() is { HideButton: { } hide } && hide.GameObject.ActiveInHierarchy) game.Host.Invoke(() => hide.SimulateClick());
            return AdShowing;
        }, 60), "no interstitial after the won level: " + Tail(game));
    }

    /// <summary>From the won level's window: continue, and the room comes back with no ad on the way (nor over it).</summary>
    public static void ExpectNoInterstitialAfterWin(BootedSession game)
    {
        Continue(game);
        var ad = false;
        Assert.True(game.StepUntilLoaded(() => (ad |= AdShowing) || BootedSession.SceneReady(BootedSession.RoomScene)), "the room did not come back: " + ScriptedPlayer.Describe());
        Assert.False(ad, "an interstitial showed where none was due");
        SettleRoom(game);
    }

    /// <summary>What the server's analytics receiver holds.</summary>
    public static async Task<JsonArray> ReceivedEvents(ServicesServerFixture server)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "/analytics/events?limit=10000");
        request.Headers.Add("X-API-KEY", server.AnalyticsOperatorKey);
        using var reply = await http.SendAsync(request);
        return (JsonArray)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// The ad watch events (<paramref name="eventName"/>, "ad_interstitial" or "ad_rewarded_video") of
    /// <paramref name="placement"/> the receiver holds, once the game's batches had time to go: the clock moves a second
    /// a frame so the next flush comes round.
    /// </summary>
    public static List<JsonNode> AdEventsReceived(BootedSession game, ServicesServerFixture server, string eventName, string placement, int expected = 1)
    {
        List<JsonNode> Matching() => ReceivedEvents(server).GetAwaiter().GetResult()
            .Where(e => (string?)e!["EventName"] == eventName && (string?)e["EventProperties"]?["ad_placement"] == placement).Select(e => e!).ToList();
        var end = DateTime.UtcNow + OnlineDevices.ReceiverPatience;
        var found = Matching();
        while (found.Count < expected && DateTime.UtcNow < end)
        {
            game.Host.MoveDeviceClock(TimeSpan.FromSeconds(1));
            Pump(game, static () => false, 0.25);
            found = Matching();
        }
        return found;
    }

    // A scripted player may have pressed continue already; otherwise the player here does, once the window offers it.
    private static void Continue(BootedSession game)
    {
        static Zozizur.Utils.PlintharWrapper.ButtonWrapper? Offered() => Top<WinWindow>()?.ContinueButtons.FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.Button?.Interactable == true);
        Assert.True(game.StepUntilLoaded(() => Offered() is not null || AdShowing || BootedSession.SceneReady(BootedSession.RoomScene)),
            "no won level to continue from: " + ScriptedPlayer.Describe());
        if (Offered() is { } next) game.Tap(next.GameObject);
    }

    private static string Tail(BootedSession game) => $"{ScriptedPlayer.Describe()}; log: {string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(8))}";
}
