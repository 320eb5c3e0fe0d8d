/*
 * Tests the rules of the board event one at a time: roll price, tile effects, collectibles, and
 * how a run ends or is dropped. Each test makes its own AtwFixture, brings a run up through
 * Started or the same calls by hand, then sets the run's fields directly to reach the case it
 * wants without playing up to it. Tile numbers count from 1 while the Lap list counts from 0, so
 * tile 7 is Lap[6]. After a Restart the controller has to be fetched from the fixture again, as
 * the old one belongs to the previous game state.
 */
using System.Globalization;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>
/// One collection keeps these tests and the session tests from running side by side, which matters
/// because the fixture changes process-wide switches and the single GameState instance.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AroundTheWorldControllerTests
{
    /// <summary>
    /// Leaves the run laid but its start window not yet shown; a test that needs the run past its
    /// introduction calls OnEventStartWindowShown itself.
    /// </summary>
    private static AroundTheWorldController Started(AtwFixture fx)
    {
        fx.Start();
        fx.Controller.UpdateEvent();
        Assert.NotNull(fx.Controller.CurrentEvent);
        return fx.Controller;
    }

    /// <summary>
    /// An odd price shows the rounding: 5 halved costs 2, not 3. A free roll costs 0 whether or not
    /// the golden dice are held.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5, 5)]
    [InlineData(true, false, 5, 2)]
    [InlineData(false, true, 5, 0)]
    [InlineData(true, true, 4, 0)]
    public void a_roll_costs_the_price_halved_by_the_golden_dice_and_nothing_when_free(bool golden, bool free, int price, int cost)
    {
        // The given text replaces all attributes of the monetization section, so free_laps,
        // lap_price_hard and the offer name are absent from this board.
        using var fx = new AtwFixture(AtwFixture.Board(monetization: $"laps='3' tickets_per_roll='{price}' rewards_id='set'"));
        var board = Started(fx);
        var changes = new List<AtwTicketsChanged>();
        Action<AtwTicketsChanged> record = changes.Add;
        EventManager.Subscribe(this, record);
        try
        {
            board.AddTickets(10);
            board.CurrentEvent!.HaveGoldenDice = golden;
            board.CurrentEvent.IsNextRollFree = free;
            Assert.Equal(cost, board.TicketsPerRoll);

            Assert.True(board.RollDice());
            Assert.Equal(10 - cost, board.TicketsAmount);
            // The free roll is used up by the roll that took it.
            Assert.False(board.IsNextRollFree);
            // Only a real change of the tickets is told.
            Assert.Equal(cost > 0 ? [10, -cost] : [10], changes.Select(c => c.ChangeAmount));

            // Negative amounts must not move the balance in either direction: with a cost of 2 it
            // stays at 8.
            board.AddTickets(-3);
            Assert.False(board.SpendTickets(-1));
            Assert.Equal(10 - cost, board.TicketsAmount);
        }
        finally
        {
            // EventManager is static, so a subscription left behind would go on recording during
            // later tests.
            EventManager.Unsubscribe(record);
        }
    }

    /// <summary>
    /// A roll costs 2 on the default board. The first refusal comes from having no tickets; the 4
    /// added afterwards cover the price, so the later refusals can come from the null or empty path
    /// alone. The final check shows that no ticket, tile or roll count moved.
    /// </summary>
    [Fact]
    public void without_enough_tickets_or_without_a_path_a_roll_changes_nothing()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        Assert.False(board.RollDice());
        board.AddTickets(4);
        board.CurrentEvent!.PlayerMoves = null!;
        Assert.False(board.RollDice());
        Assert.Equal(0, board.GetNextDiceValue());
        board.CurrentEvent.PlayerMoves = [];
        Assert.False(board.RollDice());
        Assert.Equal((4, 0, 0), (board.TicketsAmount, board.CurrentTile, board.PlayerTotalRollsAmount));
    }

    /// <summary>
    /// A column is 5 tiles, so the plane on tile 7 leads to tile 12. The planned moves are 7, 12,
    /// 14: the roll uses the first and the flight the second, which leaves the next move index at
    /// 2, pointing at 14.
    /// </summary>
    [Fact]
    public void landing_on_a_plane_takes_the_player_a_column_on_and_uses_the_plane_up()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        var run = board.CurrentEvent!;
        run.Lap[6].Type = AtwTileType.MoveForward;
        run.PlayerMoves = [7, board.GetMoveForwardTile(7), 14];
        board.AddTickets(2);

        Assert.True(board.RollDice());
        Assert.Equal(7, board.CurrentTile);
        Assert.True(board.ApplyTileEffect(7));
        Assert.Equal((12, 2), (board.CurrentTile, run.PlayerNextMoveIndex));
        Assert.Equal(AtwTileType.Empty, run.Lap[6].Type);
        // With the plane on tile 7 emptied, tile 12 no longer counts as a plane's target.
        Assert.True(board.IsTargetOfPlaneTile(12) is false);
    }

    /// <summary>
    /// Takes the first expensive tile without the golden dice and the second with them, then
    /// compares what was stored with what the player was told.
    /// </summary>
    [Fact]
    public void an_expensive_tile_pays_its_premium_part_only_with_the_golden_dice_and_keeps_it_for_later_without()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        var run = board.CurrentEvent!;
        var told = new List<AtwTileRewardData>();
        board.OnTileRewardReceived.Subscribe(this, told.Add);
        var first = run.ExpensiveRewards[0];
        var second = run.ExpensiveRewards[1];

        Assert.True(board.ApplyTileEffect(first.Tile));
        run.HaveGoldenDice = true;
        Assert.True(board.ApplyTileEffect(second.Tile));

        Assert.True(first.Received && second.Received);
        // Premium parts of one kind are kept as one.
        Assert.Equal(first.PremiumReward!.Value + second.PremiumReward!.Value, Assert.Single(run.GoldenRewards).Value);
        // Both times the player is shown the premium part: missed without the dice, paid with it.
        Assert.All(told, t => Assert.Equal(2, t.RewardItems!.Count));
        // A collected tile is emptied, so applying it again is refused and cannot pay twice.
        Assert.Equal(AtwTileType.Empty, board.GetTileInfo(first.Tile).Type);
        Assert.False(board.ApplyTileEffect(first.Tile));
    }

    /// <summary>
    /// Index on a collectible tile is the collectible's place in the config: 0 Passport, 1 Camera,
    /// 2 Suitcase. Two may be active at once, so Suitcase waits until Camera is complete.
    /// </summary>
    [Fact]
    public void a_collectible_at_its_last_stage_hands_its_tiles_to_the_next_and_the_lap_reward_pays_its_stages()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        var run = board.CurrentEvent!;
        Assert.Equal(["Passport", "Camera"], board.ActiveCollectibles.Keys);
        // The generated lap has collectibles of its own; emptying it leaves tiles 3 and 4, both
        // Camera, as the whole case.
        foreach (var tile in run.Lap) tile.Empty();
        run.Lap[2].Type = AtwTileType.Collectible;
        run.Lap[2].Index = 1;
        run.Lap[3].Type = AtwTileType.Collectible;
        run.Lap[3].Index = 1;

        // Camera's single stage asks 10, one piece: complete at once, its tiles go to the next collectible in line.
        Assert.True(board.ApplyTileEffect(3));
        Assert.Equal(2, run.Lap[3].Index);
        Assert.True(board.ActiveCollectibles.ContainsKey("Suitcase"));

        // Completing the stages is not enough to retire Camera; it leaves the active list and is
        // stored as completed once the lap reward is taken.
        board.MoveToTile(board.FinishTileIndex);
        Assert.True(board.TryReceiveLapRewards());
        Assert.False(board.ActiveCollectibles.ContainsKey("Camera"));
        Assert.Contains("Camera", fx.Controller.State.CompletedCollectibles);
    }

    /// <summary>
    /// Follows a lost run through its states and its analytics. The listener joins after Started,
    /// so the first state it hears is Active and not the introduction.
    /// </summary>
    [Fact]
    public void a_run_whose_time_ends_in_play_is_lost_at_the_share_of_the_lap_left_and_completed_once()
    {
        // The analytics object is a static, so it is swapped for a fresh one to count this test's
        // events alone and put back in the finally block.
        var previous = KettleVaneContext.GameAnalytics;
        KettleVaneContext.GameAnalytics = new Qor.Analytics.GameAnalytics();
        try
        {
            using var fx = new AtwFixture();
            var board = Started(fx);
            var states = new List<AroundTheWorldStateType>();
            board.OnEventStateChanged.Subscribe(this, states.Add);
            board.OnEventStartWindowShown();
            board.CurrentEvent!.CurrentTile = 30;

            // The fixture's clock starts one minute into the event, so waiting its full length
            // ends one minute past the end.
            fx.Wait(AtwFixture.EventEnd - AtwFixture.EventStart);
            board.UpdateEvent();
            Assert.Equal(AroundTheWorldStateType.EndNoReward, board.CurrentEvent!.CurrentState);
            // The three calls are made in a row on purpose: whichever of them ends the run, the
            // others must not report Completed a second time.
            board.OnEventWindowShown();
            board.OnEventTimerComplete();
            board.UpdateEvent();

            Assert.Null(board.CurrentEvent);
            Assert.Equal([AroundTheWorldStateType.Active, AroundTheWorldStateType.EndNoReward, AroundTheWorldStateType.Completed], states);
            var facade = KettleVaneContext.GameAnalytics.Facade;
            Assert.Single(facade.Events, e => e.Name == "event_start");
            var lost = Assert.Single(facade.Events, e => e.Name == "event_losed");
            // Tile 30 of a 40-tile lap leaves a quarter of it.
            Assert.Equal(0.25f, float.Parse(lost["closeness"]!, CultureInfo.InvariantCulture), 4);
        }
        finally
        {
            KettleVaneContext.GameAnalytics = previous;
        }
    }

    /// <summary>
    /// The end of the event must not take away a reward already earned. The run stays in
    /// LapRewardPending with rolling barred, and taking the reward is what ends it.
    /// </summary>
    [Fact]
    public void a_player_back_after_the_end_with_a_lap_reward_waiting_still_claims_it_then_the_run_ends()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        board.MoveToTile(board.FinishTileIndex);
        Assert.Equal(AroundTheWorldStateType.LapRewardPending, board.CurrentEvent!.CurrentState);

        // The clock jumps while the run is left alone, as when the player is away, unlike Wait,
        // which steps the game through the time.
        fx.Log.Host.SetDeviceClock(AtwFixture.EventEnd.AddDays(2));
        fx.Restart();
        board = fx.Controller;
        board.UpdateEvent();
        board.OnEventTimerComplete();
        Assert.Equal(AroundTheWorldStateType.LapRewardPending, board.CurrentEvent!.CurrentState);
        Assert.False(board.CanRollDice);

        // The 200 is the first lap's Soft reward in the default set, a value no other reward there
        // has.
        Assert.True(board.TryReceiveLapRewards());
        Assert.Null(board.CurrentEvent);
        Assert.Contains(((RewardsController)fx.State.GetController("rewards")!).RewardItemsData, r => r.Value == 200);
    }

    /// <summary>
    /// Swapping the id in the config makes the saved run refer to an event that is no longer
    /// listed. The restart only marks it Invalid; the refresh removes it and records the old id as
    /// finished.
    /// </summary>
    [Fact]
    public void a_run_whose_event_leaves_the_schedule_is_held_invalid_and_finished_at_the_next_config()
    {
        using var fx = new AtwFixture();
        var board = Started(fx);
        fx.ReplaceConfig(AtwFixture.Board().Replace("atw_test", "atw_other"));
        fx.Restart();
        board = fx.Controller;
        Assert.Equal(AroundTheWorldStateType.Invalid, board.CurrentEvent!.CurrentState);
        Assert.False(board.IsEventActive);

        board.TryRefreshConfig();
        Assert.Null(board.CurrentEvent);
        Assert.Contains("atw_test", board.FinishedEvents);
    }

    [Fact]
    public void a_won_level_and_the_blogs_daily_and_weekly_posts_pay_board_tickets_only_while_a_board_runs_and_once_its_start_window_was_seen()
    {
        // Replace matches the levels line of AtwFixture.Board to the letter. If that line changes
        // there, nothing is replaced, the blog section is missing and the rewards below come back
        // null.
        var xml = AtwFixture.Board().Replace("<levels tickets_per_level='6' />", "<levels tickets_per_level='6' /><blog tickets_per_daily_task='2' tickets_per_weekly_task='5' />");
        using var fx = new AtwFixture(xml);
        fx.Start();
        var blog = new Zozizur.Manager.Common.BlogTasksSubManager(fx.State, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader);
        var level = (LevelController)fx.State.GetController("level")!;
        fx.Controller.UpdateEvent();
        // Laid but not yet introduced: a ticket would be a prize nobody has explained.
        Assert.True(fx.Controller.ShouldShowIntroduction);
        Assert.Null(blog.GetAroundTheWorldDailyReward());
        Assert.Null(blog.GetAroundTheWorldWeeklyReward());
        Assert.Null(level.AroundTheWorldLevelReward!.Invoke());

        // Showing the start window is the one step between the null rewards above and the amounts
        // below: 2 and 5 from the added blog section, 6 from the default levels line.
        fx.Controller.OnEventStartWindowShown();
        Assert.Equal(2, blog.GetAroundTheWorldDailyReward()!.Value);
        Assert.Equal(5, blog.GetAroundTheWorldWeeklyReward()!.Value);
        Assert.Equal(6, level.AroundTheWorldLevelReward!.Invoke()!.Value);

        // Received, the tickets land on the board.
        blog.GetAroundTheWorldWeeklyReward()!.ReceiveReward(new GameRewardReceiver(fx.State));
        Assert.Equal(5, fx.Controller.TicketsAmount);

        // Ending the run closes the sources again, so the same calls that paid a moment ago return
        // null.
        fx.Controller.FinishEvent();
        Assert.Null(blog.GetAroundTheWorldDailyReward());
        Assert.Null(level.AroundTheWorldLevelReward.Invoke());
    }
}
