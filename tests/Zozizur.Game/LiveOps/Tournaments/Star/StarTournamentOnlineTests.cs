/*
 * Plays a star tournament from one signed-in device against a test server and reads the scores
 * back from the server's own boards. The rig supplies the server, the device and the clock; the
 * test gives the server's schedule and the game's config the same event and round, then adds
 * prestige. Tick moves the device's time past the cooldowns, updates the event and pumps until the
 * requests have settled. The server is read only after pending scores have drained, so the totals
 * show whether a gain arrived twice.
 */
using Qor.Configs;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Game.Tests.LiveOps.Tournaments.Core;
using FakeConfigsLoader = Zozizur.Game.Tests.State.Services.FakeConfigsLoader;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.Star;

/// <summary>The star tournament of one device against the services server: the global board and the round's division.</summary>
[Collection(EngineProcess.Name)]
public sealed class StarTournamentOnlineTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private OnlineRig _rig = null!;

    public async Task InitializeAsync() => _rig = await OnlineRig.StartAsync();

    /// <summary>
    /// The game state goes first, while the server and device it was using still exist.
    /// </summary>
    public async Task DisposeAsync()
    {
        GameState.ResetInstanceForTests();
        await _rig.DisposeAsync();
    }

    /// <summary>
    /// Lets the game state read the test's configs in place of the shipped loader.
    /// </summary>
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    /// <summary>
    /// Times are written to the minute with a hyphen between hour and minute, so 14:05:37 becomes
    /// 14-05. The lost seconds don't matter here, as the event began an hour ago.
    /// </summary>
    private static string At(DateTime t) => t.ToString("yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_carried_prestige_and_each_later_gain_reach_the_global_board_and_the_rounds_division_once()
    {
        // The device takes the server's time, so both agree on which event and round are running.
        var now = _rig.ServerNow;
        _rig.Host.SetDeviceClock(now);
        var start = now.AddHours(-1);
        // The ids and times must match those in the config below, since the client picks the round
        // from one and the server knows it from the other.
        _rig.Server.UseTournamentSchedule([], [("week_1", start, start.AddDays(7))], [("star_1", start, start.AddDays(28))]);
        var configs = new FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        configs.SetLatest(LiveOpsFixture.Parse<StarTournamentConfig>($"""
            <root min_level='5' post_score_cooldown='10' receive_score_cooldown='10'>
              <events><event event_id='star_1' start_time='{At(start)}' end_time='{At(start.AddDays(28))}'>
                <sub_tournaments><event event_id='week_1' start_time='{At(start)}' end_time='{At(start.AddDays(7))}' target_restaurant='GoodMorning' points_multiplier='2' /></sub_tournaments>
              </event></events>
            </root>
            """));
        var folder = Path.Combine(_rig.Host.DataDir, "star-saves");
        Directory.CreateDirectory(folder);
        var state = ShippedGameState.CreateForTests(folder, new Context(configs), null);
        // Signed in first: the event's updater ticks while the sign-in is pumped, and the board binds to its device.
        var device = _rig.SignIn("Ann");
        device.Now = now;
        var stars = state.StarTournamentController;
        stars.TournamentHost = device;
        state.ProgressController.Cheat_CompleteEpisode("GoodMorning");
        state.CurrencyController.AddCurrency(CurrencyType.Prestige, 500, "cheat");

        stars.UpdateEvent();
        // The event's first tick sends requests for the global board; they are let finish before
        // the second tick starts the round.
        Assert.True(_rig.Pump(() => stars.GlobalLeaderboard is { IsPostInProgress: false, IsUpdateInProgress: false } && !device.Backend.HasPendingCalls));
        stars.UpdateEvent();
        var round = stars.CurrentEvent!.SubTournamentState!;
        Assert.Equal((TournamentStateEnum.Active, 500), (round.CurrentState, round.PendingScore));

        // Joining a division and posting the score may take several ticks. The loop ends once both
        // are done, and ten ticks bound it if they never are.
        for (var i = 0; i < 10 && (round.PendingScore > 0 || string.IsNullOrEmpty(round.DivisionLeaderboard)); i++)
            Tick(stars, device);
        Assert.StartsWith(Zozizur.StarTournament.StarTournamentImplementation.DivisionSet, round.DivisionLeaderboard);
        // A carried score posted twice would show here as 1000 instead of 500.
        Assert.Equal(500L, await _rig.ServerScoreAsync(round.DivisionLeaderboard!, device));
        Assert.Equal(500L, await _rig.ServerScoreAsync("st_lb_global", device));

        // Eleven seconds clear the config's ten-second post cooldown.
        device.RealTime += 11f;
        Assert.True(stars.TryAddScore(40));
        for (var i = 0; i < 10 && (round.PendingScore > 0 || stars.CurrentEvent.GlobalLeaderboardState!.PendingScore > 0); i++)
            Tick(stars, device);
        // Each board holds the running total, 500 + 40 = 540, and not the last gain alone.
        Assert.Equal(540L, await _rig.ServerScoreAsync(round.DivisionLeaderboard!, device));
        Assert.Equal(540L, await _rig.ServerScoreAsync("st_lb_global", device));
    }

    /// <summary>
    /// Each call steps 11 seconds, past both ten-second cooldowns, so posting and receiving are
    /// each allowed again. A round must be running: without a SubTournament the pump's condition
    /// can't come true and the assertion fails.
    /// </summary>
    private void Tick(StarTournamentController stars, DeviceHost device)
    {
        device.RealTime += 11f;
        stars.UpdateEvent();
        stars.GlobalLeaderboard?.RequestScoreUpdate();
        Assert.True(_rig.Pump(() => stars.SubTournament is { } s && !s.ServiceHandler.IsJoinDivisionRequestInProgress && !s.ServiceHandler.IsPostScoresRequestInProgress
                                    && !s.ServiceHandler.IsUpdateScoresInProgress && stars.GlobalLeaderboard is { IsPostInProgress: false } && !device.Backend.HasPendingCalls));
    }
}
