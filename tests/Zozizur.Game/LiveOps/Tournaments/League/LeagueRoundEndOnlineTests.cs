using System.Globalization;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Game.Tests.LiveOps.Tournaments.Core;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// The end of a league round against the services server, as the league's controller ticks it: a player who never
/// opens the rating window still gets the final places, and with them the reward or the close of the round.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LeagueRoundEndOnlineTests : IAsyncLifetime
{
    private const string Events =
        "<event event_id='league_a' start_time='{0}' end_time='{1}' target='Levels' min_score='40' group_size='20'><leagues>" +
        "<league number='0' group_score='1000' reward_template='{2}' eoc_reward='{2}'/>" +
        "<league number='1' group_score='1000' reward_template='{2}' eoc_reward='{2}'/></leagues></event>";

    private ServicesServerFixture _server = null!;

    public async Task InitializeAsync()
    {
        _server = await ServicesServerFixture.StartAsync(new ServerSettings { SessionIdle = TimeSpan.FromDays(30) });
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public async Task DisposeAsync()
    {
        Application.InternetReachabilityOverride = null;
        await _server.DisposeAsync();
    }

    private static string PackTime(DateTime t) => t.ToString("yyyy-MM-dd HH-mm", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("t", true)]
    [InlineData("no_such_template", false)]
    public void a_round_that_ended_fetches_its_final_places_by_itself_and_retries_when_the_first_fetch_is_lost(string template, bool paid)
    {
        var now = DateTimeOffset.FromUnixTimeMilliseconds(_server.NowMs).UtcDateTime;
        now = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, DateTimeKind.Utc);
        var (start, end) = (now.AddHours(-1), now.AddHours(2));
        _server.UseTournamentSchedule([("league_a", start, end)]);
        using var fx = new LeagueFixture(string.Format(CultureInfo.InvariantCulture, Events, PackTime(start), PackTime(end), template));
        fx.Live.Host.SetDeviceClock(now);
        var state = fx.Live.Start();
        var device = new DeviceHost("Ann", now);
        device.Connect(_server.Url, _server.AppSecret, _server.AppId);
        bool? signedIn = null;
        device.Backend.Authentication.AuthenticateAnonymous(true, (_, _) => signedIn = true, (_, _, _, _) => signedIn = false);
        Assert.True(Pump(fx, device, () => signedIn.HasValue) && signedIn == true, "the sign-in failed");
        var host = new ServerLeagueHost(state, device);
        var league = new TournamentsController(state, host, null);
        league.Init();
        league.PostLoad();
        try
        {
            var run = league.Implementation!;
            void Tick(float realSeconds)
            {
                device.RealTime += realSeconds;
                league.UpdateEvent();
                Assert.True(Pump(fx, device, () => !run.ServiceHandler.IsJoinDivisionRequestInProgress && !run.ServiceHandler.IsPostScoresRequestInProgress
                                                   && !run.ServiceHandler.IsUpdateScoresInProgress && !device.Backend.HasPendingCalls), "a request never settled");
            }

            league.UpdateEvent();
            league.AddScore(50);
            for (var i = 0; i < 6 && run.Wrapper is not { HasDivisionLeaderboard: true, PendingScore: 0 }; i++) Tick(11f);
            Assert.True(run.Wrapper is { HasDivisionLeaderboard: true, PendingScore: 0 }, $"never took part: {league.CurrentState}");

            // The round ends while the player is away from the board; the game's clock and the server's pass the grace.
            var away = end.AddMinutes(4) - host.Now;
            fx.Move(away);
            _server.AdvanceTime(away);
            Tick(31f);
            Assert.Equal(TournamentStateEnum.ScoringLocked, league.CurrentState);

            // The first fetch of the final places is lost on the way; the next one, a refresh cooldown later, arrives.
            _server.DropConnection("BrainCloudSocialLeaderboard", "GetGlobalLeaderboardViewByVersion");
            Tick(31f);
            Assert.Equal(TournamentStateEnum.ScoringLocked, league.CurrentState);
            Tick(1f);
            Assert.Equal(TournamentStateEnum.ScoringLocked, league.CurrentState);
            for (var i = 0; i < 3 && league.CurrentState == TournamentStateEnum.ScoringLocked; i++) Tick(31f);

            if (paid)
            {
                Assert.Equal(TournamentStateEnum.EndWithReward, league.CurrentState);
                Assert.Equal(1, league.PlayerRank);
                Assert.True(league.HasUnrewardedProgress);
                Assert.True(league.ApplyFinalReward());
                Assert.Contains(host.Granted, r => r is { Name: "Hard", Value: 30 });
            }
            // Closed either way with its final place, so the next round of the schedule may start.
            Assert.Null(league.CurrentEvent);
            Assert.Equal(1, league.VanityRank);
            Assert.Contains("league_a", league.State.FinishedEvents);
            Assert.Equal(paid ? 1 : 0, host.Granted.Count(r => r.Name == "Hard"));
        }
        finally
        {
            league.Reset();
        }
    }

    /// <summary>Steps frames until the condition holds; the server answers on its own threads, so the guard is real time.</summary>
    private static bool Pump(LeagueFixture fx, DeviceHost device, Func<bool> until)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (until()) return true;
            fx.Live.Host.Step();
            device.Backend.Update();
            Thread.Sleep(1);
        }
        return until();
    }
}
