using System.Text.Json.Nodes;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Qor.BrainCloudSupport.State;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Manager;
using Zozizur.Shop;
using Zozizur.Shop.Store;
using Zozizur.StrikeEvent;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// A player's week online, against the services server in this process. Day one on one device (a data folder of its
/// own, kept): the first session as the scripted player plays it, signed in anonymously, its analytics and its saved
/// game reaching the server. Day two on a second device carrying the first one's backend identity: the room and
/// progress come back from the cloud, three more levels are played (the last followed by an interstitial), the shop's
/// sponsor chest is watched for a booster and a gem pack is bought on the store's sheet. Day
/// three back on the first device: the cloud's newer copy wins over the one kept there, the win-streak event and a
/// league tournament with rivals are played, and after its end the final reward is collected once. At the end the
/// device's save, the server's copy and board, the receiver's events and the purchase records must tell one story.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TwoDeviceSessionTests : IAsyncLifetime
{
    private const string Restaurant = ScriptedPlayer.Restaurant;
    private static readonly TimeSpan Stuck = TimeSpan.FromMinutes(10);
    private OnlineDevices _devices = null!;

    public async Task InitializeAsync() => _devices = await OnlineDevices.StartAsync();

    public async Task DisposeAsync() => await _devices.DisposeAsync();

    private ServicesServerFixture Server => _devices.Server;

    private List<string> Finished => _devices.Purchases;

    private static GameState State => OnlineDevices.State;

    private static int Level => OnlineDevices.Level;

    private static int Gems => OnlineDevices.Gems;

    private static string Profile => OnlineDevices.Profile;

    private static bool FirstTaskDone => GameState.TryGetManager<Zozizur.Core.Manager.TaskManager>(false)?.IsTaskCompleted("Clean") == true;

    // Real seconds the server may take on a machine under heavy load before a wait counts as failed.
    private const double ServerPatience = 60;

    private static bool Pump(BootedSession game, Func<bool> until, double seconds = ServerPatience) => OnlineDevices.Pump(game, until, seconds);

    private Task<JsonObject?> CloudSave(string profile) => _devices.CloudSave(profile);

    private Task<JsonArray> ReceivedEvents() => _devices.ReceivedEvents();

    private static int CloudLevel(JsonObject? save) =>
        (int?)save?["data"]?["body"]?["states"]?["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1;

    private const string InterstitialEvent = "ad_interstitial";
    private const string RewardedEvent = "ad_rewarded_video";

    /// <summary>
    /// Day two's ads, before the purchase (a payer meets no interstitial): a third level won on this device is the
    /// player's fifth, the first the end-of-level interstitial may follow; then the shop's sponsor chest is watched
    /// for a booster, and that watch spares the next interstitial once.
    /// </summary>
    private static void WatchDayTwoAds(BootedSession b, ScriptedPlayer player)
    {
        var interstitial = AdvertisementManager.GetPlacementName(AdPlacementType.InterstitialEndOfLevel);
        var ads = State.AdvertisementController;
        // The level is played as the others were: it opens with a lesson of its own, which a level won outright skips.
        var won = Level + 1;
        Assert.True(b.Play(player, () => Level == won && (BootedSession.Shown<WinWindow>() is not null || OnlineAds.AdShowing), TimeSpan.FromMinutes(10), Stuck),
            BootedSession.Why(player));
        OnlineAds.ExpectInterstitialAfterWin(b);
        Assert.Equal(1, ads.GetPlacementTotalWatchCount(interstitial));

        var (before, after) = OnlineAds.WatchRewardedForBooster(b);
        Assert.Equal(before + 1, after);
        Assert.Equal(1, ads.GetPlacementTotalWatchCount(SponsorRewardPlacementHandler.PlacementName));
        Assert.Equal(1, ads.GetPlacementTotalWatchCount(interstitial));
        Assert.False(OnlineAds.AdShowing, "an ad window stayed over the room");
    }

    [Fact]
    public async Task a_player_s_week_on_two_devices_ends_with_the_second_s_progress_and_purchase_on_the_first_and_its_league_reward_paid_once()
    {
        string profile, anonymous;
        int dayOneLevel, dayTwoGems;
        var folderA = _devices.KeptFolder();
        using (var a = _devices.Device(dataDir: folderA))
        {
            var player = new ScriptedPlayer();
            Assert.True(a.Play(player, () => FirstTaskDone, TimeSpan.FromMinutes(30), Stuck), BootedSession.Why(player));
            Assert.True(Pump(a, () => State.CloudController!.IsAnonymousLoggedIn), "device A never signed in");
            profile = Profile;
            anonymous = OnlineDevices.Identity.Anonymous;
            // The player leaves the room open a while and plays one more level: back in the room, past the cloud
            // save's quiet interval, the game sends its copy.
            a.Host.Step(60, 5f);
            var second = Level + 1;
            Assert.True(a.Play(player, () => Level == second && BootedSession.RoomCalm(), TimeSpan.FromMinutes(15), Stuck), BootedSession.Why(player));
            dayOneLevel = Level;
            Assert.True(Pump(a, () => CloudLevel(CloudSave(profile).GetAwaiter().GetResult()) == dayOneLevel), "the save never reached the server");
            Assert.NotSame(_devices.OfflineAnalytics, KettleVaneContext.GameAnalytics);
            // Events still queued at the quit stay on device A until it next starts, on day three: the day's won
            // levels are at the receiver before the player closes the game, so day two's count is device B's alone.
            Assert.True(_devices.UntilReceived(a, events => events.Count(IsLevelWon) == dayOneLevel),
                "device A's levels never reached the receiver: " + OnlineDevices.Names(await ReceivedEvents()) + "; "
                + string.Join(" | ", a.Log.ErrorsAndWarnings.TakeLast(10)));
            OnlineDevices.Quit(a);
        }

        using (var b = _devices.Device((profile, anonymous)))
        {
            // The copy from the cloud replaces the fresh game, which starts again from its title.
            Assert.True(Pump(b, () => BootedSession.SceneReady(SceneName.StartName) && Level == dayOneLevel),
                $"device B did not take the cloud copy: level {Level}, {ScriptedPlayer.Describe()}");
            b.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
            Assert.True(b.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), ScriptedPlayer.Describe());
            Assert.True(FirstTaskDone, "the room came back without the task bought on device A");
            Assert.Equal(profile, Profile);
            var player = new ScriptedPlayer();
            Assert.True(b.Play(player, () => Level == dayOneLevel + 2 && BootedSession.RoomCalm(), TimeSpan.FromMinutes(20), Stuck), BootedSession.Why(player));
            WatchDayTwoAds(b, player);
            var gems = Gems;
            _devices.BuyGems(b);
            Assert.Equal(["hard_small True Unknown"], Finished);
            Assert.Equal(gems + 50, Gems);
            // The last analytics batch goes once its flush comes round; then the player closes the game.
            Assert.True(_devices.UntilReceived(b, events =>
            {
                var names = events.Select(e => (string?)e!["EventName"]).ToList();
                return names.Count(n => n == "level_won") == dayOneLevel + 3 && names.Contains(Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name)
                       && names.Contains(InterstitialEvent) && names.Contains(RewardedEvent);
            }), "device B's levels never reached the receiver: " + OnlineDevices.Names(await ReceivedEvents()) + "; "
                + string.Join(" | ", b.Log.ErrorsAndWarnings.TakeLast(10)));
            OnlineDevices.Quit(b);
            dayTwoGems = gems + 50;
        }

        var week = await DayThreeBackOnDeviceA(profile, anonymous, folderA, dayOneLevel + 3, dayTwoGems, dayOneLevel + 3);
        await AssertAllAgree(profile, Path.Combine(folderA, "save.json"), week);
    }

    /// <summary>What day three leaves behind for the final check.</summary>
    private sealed record Week(int Level, int Gems, int WonLevels, string Tournament, string Board, int Score, int Rank);

    /// <summary>
    /// Day three on device A, a few days later, in the first hours of a league tournament (the win-streak event of
    /// the same days is on too). A's copy is older than the cloud's: the cloud's wins and brings B's progress. A plays
    /// the streak, then joins the league, where two rivals the server plays for post scores meanwhile. The player
    /// comes back after the tournament's end, collects the final reward, and a later boot grants nothing more.
    /// </summary>
    private async Task<Week> DayThreeBackOnDeviceA(string profile, string anonymous, string folderA, int level, int gems, int wonBefore)
    {
        var (eventId, start, end) = OnlineDevices.NextLeagueTournament(_devices.ServerNow.AddHours(12));
        Server.UseTournamentSchedule([(eventId, start, end)]);
        Server.AdvanceTime(start.AddHours(2) - _devices.ServerNow);
        Assert.True(File.Exists(Path.Combine(folderA, "save.json")), "device A kept no save of day one");
        var uploads = new List<StateUploadStatus>();
        Action<State_UploadResult> onUpload = e => uploads.Add(e.UploadStatus);
        var won = wonBefore;
        Action<LevelFinished> onLevel = e => won += e.Win ? 1 : 0;
        string board;
        int score, rank;
        try
        {
            using (var a = _devices.Device((profile, anonymous), folderA))
            {
                // A fresh game state starts with no listeners; the sign-in's upload comes frames after the boot began.
                EventManager.Subscribe(this, onUpload);
                EventManager.Subscribe(this, onLevel);
                Assert.True(Pump(a, () => BootedSession.SceneReady(SceneName.StartName) && Level == level),
                    $"device A kept its older copy: level {Level}, uploads {string.Join(", ", uploads)}, {ScriptedPlayer.Describe()}");
                Assert.Contains(StateUploadStatus.ConflictResolvedByRemote, uploads);
                // The cloud's copy went up with the purchase, its gems still waiting to be collected: they come with it.
                Assert.Equal(gems, Gems + State.RewardsController.RewardItemsData
                    .Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value));
                Assert.Single(State.PurchasesController.PlayerInfo.Purchases);
                a.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
                Assert.True(a.StepUntilLoaded(() => BootedSession.SceneReady(BootedSession.RoomScene)), ScriptedPlayer.Describe());

                // One more level opens the live events, which ask for five finished.
                var player = new ScriptedPlayer();
                var next = level + 1;
                Assert.True(Play(a, player, () => Level == next && BootedSession.RoomCalm(), TimeSpan.FromMinutes(15)), BootedSession.Why(player));
                var strike = State.StrikeEventController;
                Assert.True(a.StepUntil(() => strike.IsEventActive, 5), $"the win-streak event never started: finished levels {State.ProgressController.FinishedLevelsCount}");
                Assert.True(Play(a, player, BootedSession.RoomCalm, TimeSpan.FromMinutes(2)), BootedSession.Why(player));
                a.Host.Invoke(() => GameState.TryGetManager<StrikeEventManager>()!.TryOpenEventScene());
                Assert.True(Play(a, player, () => strike.CurrentProgress == 2 && BootedSession.SceneReady(SceneName.EventStrikeName), TimeSpan.FromMinutes(15)),
                    $"the streak stands at {strike.CurrentProgress} ({strike.CurrentEventState}): {BootedSession.Why(player)}; {string.Join(" | ", a.Log.Errors.TakeLast(4))}");
                a.Host.Invoke(() => GameState.TryGetManager<StrikeEventManager>()!.ReturnFromEventScene());
                Assert.True(Play(a, player, BootedSession.RoomCalm, TimeSpan.FromMinutes(2)), BootedSession.Why(player));

                // The league: levels in the room earn its score until the entry threshold lets the run join a division.
                var league = State.TournamentsController;
                Assert.True(a.StepUntil(() => league.HasActiveEventInState, 5), "the league tournament never started");
                Assert.Equal(eventId, league.CurrentEvent!.EventId);
                Assert.True(Play(a, player, () => league.Implementation?.Wrapper is { HasDivisionLeaderboard: true, PendingScore: 0 } && BootedSession.RoomCalm(),
                    TimeSpan.FromMinutes(30)), $"the run never joined: score {league.PlayerLocalScore} of {league.MinScore}, {BootedSession.Why(player)}");
                board = league.Implementation!.Wrapper!.DivisionLeaderboard!;
                // The rivals play their rounds while the player's room is open; the device's board shows them.
                Assert.Equal(2, await Server.FillDivisionAsync(board, 2));
                var posted = 0;
                for (var round = 0; round < 4 || posted == 0; round++)
                {
                    posted += await Server.SimulateStepAsync();
                    a.Wait(40f);
                }
                Assert.True(Pump(a, () => league.GetDivisionInfo()?.Places is { Count: 3 } places && places.Sum(p => p.Scores) > league.PlayerLocalScore),
                    "the rivals' scores never reached the device: " + string.Join(", ", league.GetDivisionInfo()?.Places.Select(p => $"{p.DisplayName} {p.Scores}") ?? []));
                Assert.Equal(0, league.Implementation!.Wrapper!.PendingScore);
                OnlineDevices.Quit(a);
                level = Level;
                score = league.PlayerLocalScore;
            }
            Assert.Equal(score, await ServerScore(board, profile));
            Assert.True(await RivalsPosted(board), "the rivals posted nothing");

            // Past the end and its grace: the board is final once the rating window asks for it, and the reward is the rank's.
            Server.AdvanceTime(end.AddMinutes(10) - _devices.ServerNow);
            using (var a = _devices.Device((profile, anonymous), folderA))
            {
                EventManager.Subscribe(this, onLevel);
                var league = State.TournamentsController;
                Assert.True(Pump(a, () => BootedSession.SceneReady(SceneName.StartName)), ScriptedPlayer.Describe());
                a.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
                var before = Gems;
                var player = new ScriptedPlayer();
                List<RewardItemInfo>? final = null;
                Assert.True(Play(a, player, () =>
                {
                    if (league.CurrentState == TournamentStateEnum.EndWithReward) final ??= league.Implementation!.GetFinalRewards();
                    return league.CurrentEvent?.EventId != eventId && BootedSession.RoomCalm();
                }, TimeSpan.FromMinutes(5)), $"the final reward was never collected: {league.CurrentState}, {BootedSession.Why(player)}");
                Assert.Contains(eventId, league.FinishedEvents);
                rank = league.VanityRank;
                await AssertServerRank(board, profile, rank);
                // Three players: every place pays gems, and exactly the place's gems came.
                Assert.NotNull(final);
                var rewardGems = Gems - before;
                Assert.True(rewardGems > 0, $"place {rank} paid no gems");
                Assert.Equal(final!.Where(r => r.Type == RewardItemType.Currency && r.Name == "Hard").Sum(r => r.Value), rewardGems);
                Assert.False(league.ApplyFinalReward(), "the reward was paid a second time");
                OnlineDevices.Quit(a);
                gems = Gems;
            }

            // Another boot: nothing is left to claim and nothing comes twice.
            using (var a = _devices.Device((profile, anonymous), folderA))
            {
                Assert.True(Pump(a, () => BootedSession.SceneReady(SceneName.StartName)), ScriptedPlayer.Describe());
                a.Tap(GameObject.FindObjectsByType<StartStarter>().Single().StartButton!);
                var player = new ScriptedPlayer();
                Assert.True(Play(a, player, BootedSession.RoomCalm, TimeSpan.FromMinutes(2)), BootedSession.Why(player));
                a.Wait(5f);
                Assert.Equal(gems, Gems);
                Assert.DoesNotContain(player.Journal, j => j is "window TournamentRewardWindow" or "window BoxRewardWindow");
                Assert.True(_devices.UntilReceived(a, events => events.Count(IsLevelWon) >= won), $"{won} levels won, told: " + OnlineDevices.Names(await ReceivedEvents()));
                OnlineDevices.Quit(a);
            }
        }
        finally
        {
            EventManager.Unsubscribe(onUpload);
            EventManager.Unsubscribe(onLevel);
        }
        return new Week(level, gems, won, eventId, board, score, rank);
    }


    /// <summary>
    /// The scripted player's game, with rules it lacks: a purchase's result window is collected, the name window
    /// takes a made-up name, and in the win-streak scene the streak's play button is pressed whenever nothing else is
    /// on screen.
    /// </summary>
    private static bool Play(BootedSession game, ScriptedPlayer player, Func<bool> done, TimeSpan limit)
    {
        var played = 0d;
        var idle = 0f;
        // Game time runs as fast as frames step; a server slowed by a busy machine still gets its real seconds.
        var patience = DateTime.UtcNow.AddSeconds(ServerPatience);
        while (played < limit.TotalSeconds || DateTime.UtcNow < patience)
        {
            var delta = player.IsWaiting ? 5f : game.Frame;
            game.Host.Step(1, delta);
            played += delta;
            player.Step(delta);
            if (done()) return true;
            // A purchase's gems that came with the cloud's copy wait in the result window, which the player collects;
            // its button is pressed directly, as a lesson the room starts meanwhile may lay its overlay over it.
            if (BootedSession.Shown<PurchaseResultWindow>() is { CollectButton: { } collect } && collect.GameObject.ActiveInHierarchy)
            {
                game.Host.Invoke(() => collect.SimulateClick());
                game.Wait(0.5f);
                continue;
            }
            // The league's rating asks for a name to show the rivals: the player takes a made-up one.
            if (BootedSession.Shown<NameWindow>() is { } name && (name.RawName.Length < NameWindow.MinNameLength ? name.RandomizeButton : name.OkButton) is { } pick
                && pick.GameObject.ActiveInHierarchy && pick.Button is { Interactable: true })
            {
                game.Tap(pick.GameObject);
                game.Wait(0.5f);
                continue;
            }
            idle = BootedSession.SceneReady(SceneName.EventStrikeName) && KettleVaneContext.WindowManager?.HasWindows == false
                   && State.TutorialsController?.TutorialView is not { IsActive: true } ? idle + delta : 0f;
            if (idle < 1f || GameState.TryGetManager<StrikeEventManager>(false) is not { CanStartLevel: true }) continue;
            idle = 0f;
            if (GameObject.FindFirstObjectByType<StrikeEventPlayButton>()?.Button is { } play) game.Tap(play.GameObject);
        }
        return false;
    }

    /// <summary>A won level as the receiver is told it: kitchen levels and streak levels each by their own name.</summary>
    private static bool IsLevelWon(JsonNode? e) => (string?)e!["EventName"] is "level_won" or "level_won_strike";

    private async Task<long> ServerScore(string board, string profile) =>
        await Server.CountAsync($"SELECT COALESCE(SUM(score), -1) FROM scores WHERE leaderboard_id = '{board}' AND owner_id = '{profile}'");

    /// <summary>The place is the server's: behind every row scoring more, and ahead of every row scoring less.</summary>
    private async Task AssertServerRank(string board, string profile, int rank)
    {
        var mine = $"(SELECT score FROM scores WHERE leaderboard_id = '{board}' AND owner_id = '{profile}')";
        var above = await Server.CountAsync($"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{board}' AND score > {mine}");
        var tied = await Server.CountAsync($"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{board}' AND score = {mine} AND owner_id <> '{profile}'");
        Assert.InRange(rank, above + 1, above + 1 + tied);
    }

    private async Task<bool> RivalsPosted(string board) =>
        await Server.CountAsync($"SELECT COUNT(*) FROM scores WHERE leaderboard_id = '{board}' AND owner_id LIKE 'sim-%' AND score > 0") > 0;

    /// <summary>
    /// What a saved game holds of the story: level reached, gems the player owns, purchases, and of the league
    /// tournament played whether it is closed and the place it closed with. Gems owned count those still waiting as
    /// an uncollected reward: the copy uploaded with a purchase holds them so, and collecting them later is no reason
    /// for an upload of its own. The server's copy wraps the body a save file holds.
    /// </summary>
    private static (int Level, int Gems, int Purchases, bool Closed, int Rank) Story(JsonNode? document, string tournament)
    {
        var states = (document?["body"] ?? document)?["states"] ?? throw new Xunit.Sdk.XunitException("not a saved game: " + document?.ToJsonString()[..200]);
        var waiting = (states["rewards"]?["RewardItemsData"]?.AsArray() ?? [])
            .Where(r => (string?)r!["Type"] == "Currency" && (string?)r["Name"] == "Hard").Sum(r => (int?)r!["Value"] ?? 0);
        var league = states["tournaments"];
        var closed = (league?["FinishedEvents"]?.AsArray() ?? []).Any(id => (string?)id == tournament) && (string?)league?["EventState"]?["EventId"] != tournament;
        return ((int?)states["progress"]?["Episodes"]?[Restaurant]?["LevelIndex"] ?? -1,
            ((int?)states["currency"]?["Currencies"]?["Hard"] ?? 0) + waiting,
            states["purchases"]?["PlayerInfo"]?["Purchases"]?.AsArray().Count ?? -1,
            closed, (int?)league?["VanityRank"] ?? -1);
    }

    /// <summary>
    /// The device's save, the server's copy, the server's tournament board, the receiver's events and the purchase
    /// records tell one story.
    /// </summary>
    private async Task AssertAllAgree(string profile, string saveFile, Week week)
    {
        var local = Story(JsonNode.Parse(File.ReadAllText(saveFile)), week.Tournament);
        Assert.Equal((week.Level, week.Gems, 1, true, week.Rank), local);
        Assert.Equal(local, Story((await CloudSave(profile))?["data"], week.Tournament));

        // The board keeps the score the device earned, and the place the save closed the run with is the board's.
        Assert.Equal(week.Score, await ServerScore(week.Board, profile));
        await AssertServerRank(week.Board, profile, week.Rank);

        // Every device's events belong to one analytics user, and each won level was told once.
        var events = await ReceivedEvents();
        Assert.Equal(week.WonLevels, events.Count(IsLevelWon));
        Assert.Single(events.Select(e => (string?)e!["UserId"]).Distinct());
        Assert.Single(events.Where(e => (string?)e!["EventName"] == "start_session")
            .Select(e => (string?)e!["UserProperties"]?["braincloud_id"]).Where(id => !string.IsNullOrEmpty(id)).Distinct(), profile);

        // Day two's two ads were told once each, by their placements; day three's payer met none.
        Assert.Equal(AdvertisementManager.GetPlacementName(AdPlacementType.InterstitialEndOfLevel),
            (string?)Assert.Single(events, e => (string?)e!["EventName"] == InterstitialEvent)!["EventProperties"]?["ad_placement"]);
        Assert.Equal(SponsorRewardPlacementHandler.PlacementName,
            (string?)Assert.Single(events, e => (string?)e!["EventName"] == RewardedEvent)!["EventProperties"]?["ad_placement"]);

        // One receipt was validated and consumed on the server for the one purchase both copies keep and the receiver
        // was told of once.
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM iap_transactions"));
        Assert.Equal(1, await Server.CountAsync("SELECT COUNT(*) FROM iap_transactions WHERE consumed = 1"));
        var bought = Assert.Single(events, e => (string?)e!["EventName"] == Zozizur.Analytics.Amplitude.Events.InAppPurchase.Name)!;
        // The event names the game's product; the store's id carries the application's prefix.
        var product = (string)bought["EventProperties"]!["product_id"]!;
        Assert.Equal("hard_small", product);
        Assert.EndsWith("." + product, await Server.QueryTextAsync("SELECT product_id FROM iap_transactions"));
    }
}
