using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Server.Testing;
using KettleVane.Tests.Gpu;
using Qor.BrainCloudSupport;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.Tournaments;
using Zozizur.Utils;
using Zozizur.Windows.Common;
using Zozizur.Windows.Events;
using Xunit.Abstractions;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Online.Gpu;

/// <summary>
/// A returning player's online week as drawn, from the game booted against the services server in this process: the
/// ad window in the middle of the shop's sponsor-chest video, the result of a gem pack bought on the store's sheet,
/// the win-streak event's scene, the league's rating window with the player's row pinned among the server's rivals,
/// the room afterwards with the running events' icons, and a won level's "You earned" row with the followers' tile.
/// The player is seeded a few levels in rather than played there. Each moment is kept as a PNG in
/// KETTLEVANE_ONLINE_DIR (else the temp folder) and checked at points; pixel coordinates are from the bottom left of
/// the 1280 × 720 frame.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public sealed class OnlineWeekGpuTests : IAsyncLifetime
{
    private const int W = 1280, H = 720;
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);
    private static readonly Color32 Mustard = new(0xF2, 0xB1, 0x34, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);
    private static readonly Color32 Sky = new(0x4F, 0xA3, 0xE3, 0xFF);
    private static readonly Color32 Ink = new(0x3A, 0x2E, 0x2A, 0xFF);
    private static readonly Color32 PlayerRow = new(0xFF, 0xE3, 0x9A, 0xFF);

    private readonly Qor.Analytics.GameAnalytics _offline = KettleVaneContext.GameAnalytics;
    private readonly string _folder = Environment.GetEnvironmentVariable("KETTLEVANE_ONLINE_DIR") is { Length: > 0 } d
        ? d : Path.Combine(Path.GetTempPath(), "kettlevane-online");
    private readonly ITestOutputHelper _output;
    private ServicesServerFixture _server = null!;

    public OnlineWeekGpuTests(ITestOutputHelper output) => _output = output;

    // Rivals enough to fill a league's group of twenty around the player, so the list runs past the window.
    public async Task InitializeAsync() =>
        _server = await ServicesServerFixture.StartAsync(new ServerSettings { SessionIdle = TimeSpan.FromDays(30), SimulatedPlayers = 19 });

    public async Task DisposeAsync()
    {
        // Later tests play offline: the connected front would write into their data folders.
        KettleVaneContext.GameAnalytics = _offline;
        DesktopStore.Sheet = new PurchaseSheetPresenter();
        ServiceSwitches.CommandLineServicesUrl = null;
        ServiceSwitches.ProductionOverride = null;
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
        Application.InternetReachabilityOverride = null;
        await _server.DisposeAsync();
    }

    private static GameState State => GameState.Instance!;

    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    /// <summary>A device booted against the server, signed in anonymously from nothing (the analytics connect at boot,
    /// so the address is known before the context is built).</summary>
    private BootedSession Device()
    {
        ServiceSwitches.CommandLineServicesUrl = _server.Url;
        var device = new BootedSession(1f / 30f);
        OnlineSwitch.GoOnline(_server.Url, _server.AppSecret, _server.AppId);
        return device;
    }

    /// <summary>
    /// Steps the game while the server and the video decoder work on their own threads, for real seconds at most. With
    /// <paramref name="videoFrames"/> frames come at a clip's own rate; while the ad window still shows its loader (a
    /// clip preparing on the machine's time) the game's clock stands, so a busy machine's stepped frames can't run out
    /// the window's start limit before the first picture.
    /// </summary>
    private static bool Pump(BootedSession game, Func<bool> until, double seconds = 120, float delta = 1f / 30f, bool videoFrames = false)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!until() && DateTime.UtcNow < end)
        {
            var loading = GameObject.Find("AdWindow")?.Transform.Find("Loader") is { GameObject.ActiveSelf: true };
            game.Host.Step(1, loading ? 0f : videoFrames ? 1f / 24f : delta);
            Thread.Sleep(loading ? 5 : 2);
        }
        return until();
    }

    // Synchronous on purpose: the window's GPU context belongs to this thread, so no await may move the test off it.
    [GpuFact]
    public void a_returning_player_s_online_week_draws_the_shop_the_ad_the_streak_the_league_and_the_room()
    {
        // The game's engine first: the GPU backend goes in over the one it starts with.
        using var game = Device();
        using var window = new GpuWindow(64, 64, "online week");
        Directory.CreateDirectory(_folder);
        var target = new RenderTexture(W, H);
        Assert.True(game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(game.Host);
        // The boot picture stays over the first scene for its own real time.
        Assert.True(Pump(game, () => GameObject.FindObjectsByType<SplashScreenHolder>().Length == 0), "the boot picture never went");
        // A few levels in: past the minimum levels of the win-streak event and of the league.
        game.Host.Invoke(() => State.ProgressController.Cheat_SetLevel(new LevelId(ScriptedPlayer.Restaurant, 6, LevelHandlerType.Normal)));
        Assert.True(Pump(game, () => State.CloudController!.IsAnonymousLoggedIn), "the device never signed in");
        // The store and the server's offers come in on the server's time; what they put up over the room is waved off.
        Assert.True(Pump(game, () => State.PurchasesController.IsPurchasingAvailable), "the store never connected");
        CloseWhatTheRoomOffers(game);

        if (HasFfmpeg())
        {
            var ad = Save("1-ad-video", TheAdMidVideo(game, target));
            // The clip's ball on its sky, the ring counting down over it and the sound button's ink.
            Assert.True(GpuPicture.Any(ad, 0, 200, W, 600, Sky, 30), "no sky of the clip in the ad window");
            Assert.True(GpuPicture.Any(ad, 200, 200, 700, 500, Tomato, 30), "no ball in the clip's frame");
            Assert.True(GpuPicture.Any(ad, W - 95, H - 95, W - 15, H - 15, Mustard, 30), "no countdown ring over the video");
            Assert.True(GpuPicture.Any(ad, 25, H - 85, 85, H - 25, Ink, 40), "no sound button over the video");
        }
        else
        {
            _output.WriteLine("no ffmpeg on this machine: the ad window's video was not drawn (its picture is left out)");
        }

        var shop = Save("2-shop-purchase", TheShopWithThePurchaseResult(game, target));
        // The receipt the sheet gave was validated and consumed on the server, once.
        Assert.Equal(1, _server.CountAsync("SELECT COUNT(*) FROM iap_transactions WHERE consumed = 1").GetAwaiter().GetResult());
        // The result's card: its mustard ribbon, the cream panel and the green Collect under the pack's gems.
        Assert.True(GpuPicture.Any(shop, 380, 540, 900, 590, Mustard, 20), "no ribbon over the result");
        Assert.True(GpuPicture.Any(shop, 300, 250, 560, 450, Cream, 8), "no cream panel under the result");
        Assert.True(GpuPicture.Any(shop, 540, 200, 740, 240, Green, 20), "no Collect on the result");

        var streak = Save("3-strike-scene", TheStreakScene(game, target));
        Assert.True(GpuPicture.Any(streak, 150, 100, 450, 400, Plum), "no hostess in the streak scene");
        Assert.True(GpuPicture.Any(streak, 700, 150, 1200, 230, Mustard), "no lit bubble for the streak won");
        Assert.True(GpuPicture.Any(streak, 800, 20, 1200, 130, Green), "no play button in the streak scene");

        var league = Save("4-league-rating", TheLeagueRating(game, target));
        // The group goal's bar, the leaders' names in ink, and the player's own row pinned along the list's bottom edge.
        Assert.True(GpuPicture.Any(league, 300, 490, 660, 512, Green), "no group bar fill");
        Assert.True(GpuPicture.Any(league, 375, 390, 500, 412, Ink, 60), "no leader's name");
        Assert.True(GpuPicture.Any(league, 400, 70, 780, 110, PlayerRow), "no pinned row at the list's bottom");

        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        var (room, streakIcon, followersIcon) = TheRoomAfterwards(game, target);
        Save("5-room-afterwards", room);
        Assert.True(Share(room, IsWarm) > 0.3f, "the room afterwards is not the café");
        Assert.True(GpuPicture.Any(room, 520, 70, 760, 130, Green), "no Play in the room afterwards");
        // The running events' icons in the room's column: the streak's flame on tomato, the followers' plum with the
        // gift of the step reached over it (a sky box under a mustard ribbon).
        Assert.True(In(room, streakIcon, Tomato), $"no win-streak icon drawn at {streakIcon}");
        Assert.True(In(room, followersIcon, Plum), $"no followers icon drawn at {followersIcon}");
        Assert.True(In(room, followersIcon, Sky) && In(room, followersIcon, Mustard), $"no waiting gift on the followers icon at {followersIcon}");

        var (earned, tile) = TheWinWithTheFollowers(game, target);
        Save("6-you-earned-followers", earned);
        // The won level's "You earned" row counts the win towards the followers' next step: its follower (the second,
        // in tomato) and the step's gift (the middle one of the ladder, tomato under a mustard ribbon).
        Assert.True(In(earned, tile, Tomato), $"no follower on the followers tile at {tile}");
        Assert.True(In(earned, tile, Mustard), $"no gift on the followers tile at {tile}");
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("Exception"));
    }

    private static bool In(Texture2D picture, (int X0, int Y0, int X1, int Y1) r, Color32 colour) =>
        GpuPicture.Any(picture, Math.Max(0, r.X0), Math.Max(0, r.Y0), Math.Min(W, r.X1), Math.Min(H, r.Y1), colour, 30);

    /// <summary>Where <paramref name="target"/>'s rectangle lies on the picture (from the bottom-left).</summary>
    private static (int X0, int Y0, int X1, int Y1) Bounds(Texture2D picture, GameObject target)
    {
        var corners = new Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var (a, b) = (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[2]));
        var (sx, sy) = ((float)picture.Width / Screen.Width, (float)picture.Height / Screen.Height);
        return ((int)(MathF.Min(a.X, b.X) * sx), (int)(MathF.Min(a.Y, b.Y) * sy), (int)MathF.Ceiling(MathF.Max(a.X, b.X) * sx), (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) * sy));
    }

    /// <summary>
    /// The next level started from the room and won at once; its win window's "You earned" row, once the followers'
    /// tile has come in, with that tile's place on the picture.
    /// </summary>
    private static (Texture2D Picture, (int, int, int, int) Tile) TheWinWithTheFollowers(BootedSession game, RenderTexture target)
    {
        var level = State.ProgressController.GetCurrentEpisodeLevel(ScriptedPlayer.Restaurant);
        game.Host.Invoke(() =>
        {
            // A seeded player has had the kitchen's lessons: none stands over the win window.
            State.TutorialsController.Cheat_SkipAllTutorials();
            var levels = State.LevelController!;
            levels.StartLevel(level, []);
            if (levels.Scenes is null) KettleVaneContext.Instance.LoadingService.LoadScene(BootedSession.KitchenScene);
        });
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.KitchenScene)
                                         && GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)?.LevelTargetHandler is not null),
            "the kitchen did not open: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() =>
        {
            var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>(false)!;
            process.LevelTargetHandler!.DebugMaxProgress();
            process.StartCompleteLevel(false);
        });
        Zozizur.Common.UI.CommonWindows.RewardView.SubscribersEventCustomRewardItemView? Tile() =>
            GameObject.FindObjectsByType<Zozizur.Common.UI.CommonWindows.RewardView.SubscribersEventCustomRewardItemView>()
                .FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.RewardImage is { GameObject.ActiveInHierarchy: true });
        Assert.True(game.StepUntil(() => Top<Zozizur.Windows.Kitchen.WinWindow>() is not null && Tile() is not null, 60),
            "no followers tile in the win window: " + ScriptedPlayer.Describe());
        // The row's tiles pop in one after another; the continue button wakes once the last is in.
        Assert.True(game.StepUntil(() => Top<Zozizur.Windows.Kitchen.WinWindow>()!.ContinueButtons.Any(b => b.Button?.Interactable == true), 30),
            "the win window's rewards never finished coming in: " + ScriptedPlayer.Describe());
        game.Wait(1f);
        var picture = BootedSession.Draw(target);
        return (picture, Bounds(picture, Tile()!.GameObject));
    }

    private static bool HasFfmpeg() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && (File.Exists(Path.Combine(dir, "ffmpeg")) || File.Exists(Path.Combine(dir, "ffmpeg.exe"))));

    /// <summary>
    /// The shop's sponsor chest, watched for a booster as a player does: the gem counter opens the shop, the chest's
    /// button starts a rewarded video from the in-house ad system, and the picture is taken a second into the clip.
    /// The player then sits the video out, closes the window and collects the booster the chest paid, once.
    /// </summary>
    private static Texture2D TheAdMidVideo(BootedSession game, RenderTexture target)
    {
        CloseWhatTheRoomOffers(game);
        var boosters = Boosters;
        var counter = GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);
        game.Host.Invoke(() => counter.Button!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is { Controller.IsVisible: true }, 10), "the shop did not open: " + ScriptedPlayer.Describe());
        var chest = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.AdView;
        Assert.True(Pump(game, () => chest is { IsReady: true }), "the shop offers no sponsor chest to watch");
        game.Host.Invoke(() => chest!.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => VideoFrame() >= 24, videoFrames: true), $"the video never played a second: frame {VideoFrame()}");
        var screen = VideoScreen()!;
        var picture = DrawOverScreen(screen, target);

        var window = screen.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas.GameObject;
        KettleVane.Platform.UI.Button? Close() => window.GetComponentsInChildren<KettleVane.Platform.UI.Button>()
            .FirstOrDefault(b => b.GameObject.Name == "Close" && b.GameObject.ActiveInHierarchy);
        Assert.True(Pump(game, () => Close() is not null, videoFrames: true), "the ad window never offered to close");
        game.Host.Invoke(() => Close()!.OnClick.Invoke());
        Assert.True(Pump(game, () => !window.ActiveInHierarchy), "the ad window stayed up after its close");
        Assert.True(game.StepUntil(() => BootedSession.Shown<CommonRewardWindow>() is { CollectButton.GameObject.ActiveInHierarchy: true }, 20),
            "the chest's reward never offered to collect: " + ScriptedPlayer.Describe());
        game.Host.Invoke(() => BootedSession.Shown<CommonRewardWindow>()!.CollectButton!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 20), "collect did not go back to the shop");
        Assert.Equal(1, State.AdvertisementController.GetPlacementDailyWatchCount(AdvertisementManager.GetPlacementName(ShopAdView.SponsorChestAd)));
        Assert.True(Boosters > boosters, $"the chest paid no booster: {boosters} before, {Boosters} after");
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is null, 20), "the shop did not close: " + ScriptedPlayer.Describe());
        CloseWhatTheRoomOffers(game);
        return picture;
    }

    /// <summary>
    /// A window the ad library lays over the whole screen, drawn through a camera of the test's for this picture (an
    /// overlay goes straight to the screen, past any camera's target) and put back as it was.
    /// </summary>
    private static Texture2D DrawOverScreen(Behaviour part, RenderTexture target)
    {
        var canvas = part.GetComponentInParent<KettleVane.Platform.UI.Canvas>()!.RootCanvas;
        var camera = new GameObject("overlay capture").AddComponent<Camera>();
        // Far from the game's world, which is no part of a full-screen ad.
        camera.Transform.Position = new Vector3(100000, 100000, -10);
        camera.Orthographic = true;
        camera.OrthographicSize = H / 2f;
        camera.BackgroundColor = KettleVane.Platform.Color.Black;
        camera.Enabled = false;
        var mode = canvas.RenderMode;
        canvas.RenderMode = KettleVane.Platform.UI.RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        try
        {
            KettleVane.Platform.UI.Canvas.ForceUpdateCanvases();
            return GpuFrame.Capture(target, camera);
        }
        finally
        {
            canvas.RenderMode = mode;
            canvas.WorldCamera = null;
            GameObject.Destroy(camera.GameObject);
        }
    }

    /// <summary>Every booster the player holds, of every kind.</summary>
    private static int Boosters =>
        Enum.GetValues<BoosterType>().Where(t => t != BoosterType.None).Sum(t => State.BoostersController.GetBoosterAmount(t));

    /// <summary>The frame the ad window's video shows now; -1 while it has none. Read by name, since the ad library
    /// keeps its views to itself.</summary>
    private static long VideoFrame() =>
        VideoScreen() is { } screen ? (long)screen.GetType().GetProperty("FrameIndex")!.GetValue(screen)! : -1;

    private static Behaviour? VideoScreen() =>
        GameObject.FindObjectsByType<Behaviour>().FirstOrDefault(v => v.GetType().Name == "VideoScreen" && v.GameObject.ActiveInHierarchy);

    /// <summary>Two streak levels won, then the event's own scene opened from the room as its icon opens it.</summary>
    private static Texture2D TheStreakScene(BootedSession game, RenderTexture target)
    {
        CloseWhatTheRoomOffers(game);
        var strike = State.StrikeEventController;
        game.Host.Invoke(() =>
        {
            strike.UpdateEvent();
            strike.CompleteIntroductionState();
            for (var i = 0; i < 2; i++)
            {
                strike.SetResetProgressState();
                strike.SetIncreaseProgressState();
                strike.TryUpdateProgress();
            }
        });
        Assert.Equal(2, strike.CurrentProgress);
        var manager = GameState.TryGetManager<StrikeEventManager>(false);
        Assert.NotNull(manager);
        game.Host.Invoke(() => Assert.True(manager.TryOpenEventScene(), "the room would not open the streak scene"));
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(SceneName.EventStrikeName)), ScriptedPlayer.Describe());
        // A first visit tells how the streak works; the player reads it and closes it.
        Assert.True(game.StepUntil(() => BootedSession.Shown<StrikeHintWindow>() is not null, 10), "no hint on the first visit");
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        Assert.True(game.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 10), "the hint did not close");
        // The new decoration goes up and the hostess cheers before she settles.
        game.Wait(4f);
        return BootedSession.Draw(target);
    }

    /// <summary>
    /// A level's dishes enter the player in a division of the server's; its simulated rivals post their rounds; the
    /// rating window opened from the room shows the list from the top, so the player's row, far below, is pinned.
    /// </summary>
    private Texture2D TheLeagueRating(BootedSession game, RenderTexture target)
    {
        var strikeManager = GameState.TryGetManager<StrikeEventManager>(false);
        game.Host.Invoke(() => strikeManager!.ReturnFromEventScene());
        Assert.True(game.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), ScriptedPlayer.Describe());
        CloseWhatTheRoomOffers(game);
        var league = State.TournamentsController;
        game.Host.Invoke(league.TryStartEvent);
        Assert.True(league.HasActiveEventInState, $"no league run: {league.CurrentState}");
        game.Host.Invoke(() => league.AddScore(league.MinScore));
        Assert.True(Pump(game, () =>
        {
            league.UpdateActiveEvent();
            return league.GetDivisionInfo() is { } d && d.Places.Count > 1;
        }, delta: 1f), $"never placed in a division: {league.CurrentState}");
        // The rivals play their rounds meanwhile until most of them are past what one level earned the player (a
        // coins league asks many times a dishes one's score of it).
        var board = league.Implementation!.Wrapper!.DivisionLeaderboard!;
        var ahead = $"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{board}' AND score > {league.MinScore}";
        for (var round = 0; round < 1000 && _server.CountAsync(ahead).GetAwaiter().GetResult() < 15; round++)
            _server.SimulateStepAsync().GetAwaiter().GetResult();
        Assert.True(Pump(game, () =>
        {
            league.RequestScoreUpdate();
            return league.GetDivisionInfo() is { } d && d.Places.Count >= 20 && league.PlayerRank > 10;
        }, delta: 1f), $"the rivals' rounds never came back: rank {league.PlayerRank}, {league.GetDivisionInfo()?.Places.Count} rows");

        var manager = GameState.TryGetManager<TournamentsManager>(false);
        Assert.NotNull(manager);
        game.Host.Invoke(() => Assert.True(manager.ShowTournamentRatingWindow(), "the rating window would not open"));
        // A first look at a league asks the player's name for the list; the offered one is taken.
        Assert.True(game.StepUntil(() => BootedSession.Shown<NameWindow>() is not null, 20), ScriptedPlayer.Describe());
        game.Host.Invoke(() => BootedSession.Shown<NameWindow>()!.OkButton!.SimulateClick());
        Assert.True(Pump(game, () => BootedSession.Shown<TournamentRatingWindow>() is not null), ScriptedPlayer.Describe());
        var list = BootedSession.Shown<TournamentRatingWindow>()!.RatingView!;
        game.Wait(1f);
        // The list from its top, as a player scrolls up to the leaders: the player's own row waits at the bottom edge.
        game.Host.Invoke(() => list.Scroll!.ScrollRect!.VerticalNormalizedPosition = 1f);
        game.Wait(0.5f);
        Assert.True(list.Scroll!.CreatedItem is { IsSelf: true } pinned && pinned.GameObject.ActiveInHierarchy, "the player's row is not pinned");
        Assert.Contains(list.Rows, r => r.NameText?.Text?.Text is { Length: > 0 } name && name != "Me");
        return BootedSession.Draw(target);
    }

    /// <summary>
    /// What the room brings up on a return (a sale, an event's news) waved off one by one; a lesson it starts (the
    /// blog's, once enough levels are won) counts as one this seeded player has had.
    /// </summary>
    private static void CloseWhatTheRoomOffers(BootedSession game)
    {
        // Calm for a second running: the room's popups and lessons come a moment after it has loaded.
        for (var i = 0; i < 30; i++)
        {
            game.Wait(1f);
            if (GameState.TryGetManager<Zozizur.Manager.Common.TutorialsManager>(false)?.ActiveTutorialHandler is { } lesson)
                game.Host.Invoke(() => lesson.TryCompleteTutorial(true));
            else if (KettleVaneContext.WindowManager?.CurrentWindow is { } open)
                game.Host.Invoke(open.Hide);
            else if (BootedSession.RoomCalm())
                return;
        }
        Assert.Fail("the room never came calm: " + ScriptedPlayer.Describe());
    }

    /// <summary>
    /// The room once the league's window is closed, the followers' first step reached meanwhile so its gift waits on
    /// the icon; with the places of the streak's and the followers' icons on the picture.
    /// </summary>
    private static (Texture2D Picture, (int, int, int, int) Streak, (int, int, int, int) Followers) TheRoomAfterwards(BootedSession game, RenderTexture target)
    {
        KettleVaneContext.WindowManager?.CurrentWindow?.Hide();
        CloseWhatTheRoomOffers(game);
        var followers = GameState.TryGetManager<SubscribersEventManager>(false);
        Assert.True(followers is { IsEventActive: true }, "no followers event runs");
        game.Host.Invoke(() => followers!.Cheat_TryAddProgress(followers.GetTotalWinsAtStep(0) - followers.EventProgress));
        var streak = GameObject.FindObjectsByType<StrikeEventUI>().SingleOrDefault(i => i.GameObject.ActiveInHierarchy);
        var follow = GameObject.FindObjectsByType<SubscribersEventUI>().SingleOrDefault(i => i.GameObject.ActiveInHierarchy);
        Assert.True(streak is not null && follow is not null, $"the room's event icons are not both up: streak {streak is not null}, followers {follow is not null}");
        Assert.True(game.StepUntil(() => follow!.RewardIcon is { GameObject.ActiveInHierarchy: true }, 10), "no gift waits on the followers icon");
        // The column slides back in once the windows are gone.
        game.Wait(1f);
        var picture = BootedSession.Draw(target);
        return (picture, Bounds(picture, streak!.GameObject), Bounds(picture, follow!.GameObject));
    }

    private static IEnumerable<Color32> Samples(Texture2D frame)
    {
        for (var y = 0; y < H; y += 9)
            for (var x = 0; x < W; x += 9)
                yield return frame.GetPixel(x, y);
    }

    private static float Share(Texture2D frame, Func<Color32, bool> kind) => Samples(frame).Count(kind) / (float)Samples(frame).Count();

    // Cream, wood and warm paint: red over blue, not dark.
    private static bool IsWarm(Color32 c) => c.R > 90 && c.R >= c.B + 10;

    private Texture2D Save(string name, Texture2D picture)
    {
        File.WriteAllBytes(Path.Combine(_folder, name + ".png"), picture.EncodeToPNG());
        return picture;
    }

    /// <summary>The gem counter opens the shop; the small gem pack's buy button opens the store's sheet, answered with
    /// Buy; the server validates the receipt and the result window comes up over the shop.</summary>
    private static Texture2D TheShopWithThePurchaseResult(BootedSession game, RenderTexture target)
    {
        Assert.True(Pump(game, () => State.PurchasesController.IsPurchasingAvailable), "the store never connected");
        CloseWhatTheRoomOffers(game);
        var gems = State.CurrencyController.GetCurrencyValue(CurrencyType.Hard);
        var counter = GameObject.FindObjectsByType<CurrencyUI>().Single(c => c.CurrencyType == CurrencyType.Hard);
        game.Host.Invoke(() => counter.Button!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is { Controller.IsVisible: true }, 10), "the shop did not open: " + ScriptedPlayer.Describe());
        var pack = Top<ShopWindow>()!.GetSubWindow<ShopMainWindow>()!.ShownItems.OfType<ShopItem>().First(i => i.Info?.Name == "hard_small");
        game.Host.Invoke(() => pack.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseSheetWindow>() is { Controller.IsVisible: true }), "the sheet did not open");
        game.Host.Invoke(() => Top<PurchaseSheetWindow>()!.BuyButton!.SimulateClick());
        Assert.True(Pump(game, () => Top<PurchaseResultWindow>() is { Controller.IsVisible: true }), "no result window");
        var result = Top<PurchaseResultWindow>()!;
        Assert.True(game.StepUntil(() => result.CollectButton!.GameObject.ActiveSelf, 20), "the result window never offered to collect");
        game.Wait(1f);
        var picture = BootedSession.Draw(target);
        game.Host.Invoke(() => result.CollectButton!.SimulateClick());
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is not null, 20), "collect did not go back to the shop");
        Assert.Equal(gems + 50, State.CurrencyController.GetCurrencyValue(CurrencyType.Hard));
        game.Host.Invoke(() => KettleVaneContext.WindowManager!.CurrentWindow!.Hide());
        // Back in the room, a running event may tell its news (the streak's hostess introduces it): waved off too.
        Assert.True(game.StepUntil(() => Top<ShopWindow>() is null, 20), "the shop did not close: " + ScriptedPlayer.Describe());
        CloseWhatTheRoomOffers(game);
        return picture;
    }
}
