/*
 * Checks how a running level counts its time, visitors, coins, targets and limits, and how it is
 * won, lost or paused. The constructor subscribes to the event bus and hands the fixture a context
 * of food prices and boosters, so the lists are recording before a test starts a level. Level then
 * sets up and starts the fixture's process, and the tests drive it by running simulated time, by
 * Serve or by firing events directly. Results are read back from the recorded lists and from the
 * process's handlers. Tests that need seated visitors build a SeatsFixture and use its kitchen
 * instead, and one runs a separate process beside the fixture's own.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class LevelRulesTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// Kept in firing order, so index 0 is the progress published at the start of the level and ^1
    /// is the latest one.
    /// </summary>
    private readonly List<LevelTypeProgress> _status = [];
    private readonly List<string> _events = [];
    /// <summary>
    /// Read live through the Contains delegate given to the context, so a booster added in the
    /// middle of a test affects the serves after it but not the coins already earned.
    /// </summary>
    private readonly HashSet<BoosterType> _boosters = [];

    public LevelRulesTests()
    {
        // Must come before any level starts, or the first progress report would be missed and
        // _status[0] would no longer show the full time.
        EventManager.Subscribe<LevelTypeProgress>(this, _status.Add);
        // The last-chance window holds the game paused, as the real one does.
        EventManager.Subscribe<LevelAttempt_TimeLeft>(this, _ =>
        {
            _events.Add("time_left");
            _kitchen.Paused = true;
        });
        EventManager.Subscribe<LevelAttempt_VisitorsLeft>(this, _ => _events.Add("visitors_left"));
        EventManager.Subscribe<LevelTargetCompleted>(this, _ => _events.Add("target"));
        EventManager.Subscribe<LevelAttempt_LimitViolated>(this, e => _events.Add("limit:" + e.LimitType));
        _kitchen.Process.LevelEnded += lose => _events.Add(lose ? "lost" : "won");
        // Foods outside the price table cost 0, which lets a test serve a Plate with the dish
        // without changing the sum.
        _kitchen.Use(new KitchenContext
        {
            FoodPrice = f => f.Name switch { "FriedEggsReady" => 10, "Tomatoes" => 4, _ => 0 },
            BoosterActive = _boosters.Contains,
        });
    }

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// The level manager with the target's type and count is added before SetupHandlers, and
    /// StartLevel comes last. The fixed 10 is the number of visitors, which matters for visitor
    /// levels; time matters for timed ones.
    /// </summary>
    private void Level(LevelType type, float time, LevelTarget target, int count, params LevelLimitType[] limits)
    {
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new LevelInfo { TargetInfo = new LevelTargetInfo { Type = target, Count = count } });
        _kitchen.Add(level);
        _kitchen.Process.SetupHandlers(type, time, 5f, 10, target, limits);
        _kitchen.Process.StartLevel();
    }

    /// <summary>
    /// Reports one completed order item holding the given foods straight to the event bus, so no
    /// seat, visitor or order is needed.
    /// </summary>
    private static void Serve(params string[] foods) =>
        EventManager.Fire(new Order_CompleteOrderItem(default, new OrderItemModel(foods.Select(f => new FoodModel(f)).ToList(), null)));

    [Fact]
    public void a_twelve_second_level_counts_down_and_warns_as_it_closes()
    {
        Level(LevelType.Time, 12f, LevelTarget.money, 100);
        var clock = (TimeLevelTypeHandler)_kitchen.Process.LevelTypeHandler!;
        Assert.Equal("12", _status[0].InfoToDisplay);
        Assert.False(_status[0].CloseToEnd);

        // The runs add up on one clock: 1.2 s leaves 10.8 and raises the warning without sound,
        // 2.2 s leaves 9.8 with the sound on, 7.2 s leaves 4.8 with the restaurant closed, and
        // 12.2 s is past the end.
        _kitchen.Run(1.2f);
        Assert.True(_status[^1].CloseToEnd);
        Assert.False(clock.ClockSoundPlaying);
        _kitchen.Run(1f);
        Assert.True(clock.ClockSoundPlaying);
        Assert.False(_status[^1].RestaurantClosed);
        _kitchen.Run(5f);
        Assert.True(_status[^1].RestaurantClosed);
        _kitchen.Run(5f);
        Assert.Equal(["time_left"], _events);
        Assert.False(_kitchen.Process.IsCurrentLevelActive());

        // The level is out of time but not yet finished. A dish served now must earn no coins and
        // must not be counted.
        Serve("FriedEggsReady");
        Assert.Equal(0, _kitchen.Process.SoftCurrencyHandler!.SoftCurrencyReward.Value);
        Assert.Equal(0, _kitchen.Process.ServedDishesCount);

        // The booster restarts the expired clock with 30 seconds. The pause set by the time_left
        // subscriber has to be lifted by hand, because no real window is there to close.
        EventManager.Fire(new Booster_Activated(BoosterType.AdditionalTime));
        _kitchen.Paused = false;
        Assert.Equal(30f, clock.LevelTimeLeft.Sec, 1);
        Assert.True(_kitchen.Process.IsCurrentLevelActive());
    }

    // The panel's "Lose Level by Target": the level ends the way a missed target ends it, through its last chance.
    [Theory]
    [InlineData(LevelType.Time, "time_left")]
    [InlineData(LevelType.Visitors, "visitors_left")]
    public void losing_by_target_runs_the_level_out_at_once(LevelType type, string expected)
    {
        Level(type, 60f, LevelTarget.money, 100);
        _kitchen.Process.DebugLoseByTarget();
        // A run this short cannot use up 60 seconds, so the event can only come from the forced
        // loss.
        _kitchen.Run(0.3f);
        Assert.Equal([expected], _events);
    }

    [Fact]
    public void a_target_met_when_the_clock_runs_out_wins_without_a_last_chance()
    {
        Level(LevelType.Time, 3f, LevelTarget.dish, 1);
        // Meeting the target does not end the level by itself: "target" is recorded here, and
        // "won" follows once the 3 seconds are over, with no "time_left" between them.
        Serve("FriedEggsReady");
        _kitchen.Run(4f);
        Assert.Equal(["target", "won"], _events);
        Assert.False(_kitchen.Process.IsLevelActive);

        // Asks for a loss after the level is already won. The first result must stand, and
        // LevelEnded must not be raised again.
        _kitchen.Process.StartCompleteLevel(true);
        Assert.True(_kitchen.Process.IsWinLevel);
        Assert.Equal(["target", "won"], _events);
    }

    [Fact]
    public void coins_are_food_prices_doubled_under_double_income_plus_combo_money_and_the_target_completes_once()
    {
        Level(LevelType.Visitors, 0f, LevelTarget.money, 20);
        // Plate 0 + eggs 10 + tomatoes 4 makes 14, still below the target of 20.
        Serve("Plate", "FriedEggsReady", "Tomatoes");
        _boosters.Add(BoosterType.DoubleIncome);
        // The doubled eggs add 20, for 34 in all, which passes the target. The combo's 5 then
        // brings 39 without a second "target" event, and the combo money itself is not doubled.
        Serve("Plate", "FriedEggsReady");
        EventManager.Fire(new Combo_StepChanged(1, 5, 3f, false));

        var reward = _kitchen.Process.SoftCurrencyHandler!.SoftCurrencyReward;
        Assert.Equal("Soft", reward.Name);
        Assert.Equal(RewardItemType.Currency, reward.Type);
        Assert.Equal(14 + 20 + 5, reward.Value);
        Assert.Equal(39, _kitchen.Process.LevelTargetHandler!.CurLevelTargetProgress);
        Assert.Equal(5, _kitchen.Process.SoftCurrencyHandler.TotalComboMoney);
        Assert.Equal(1, _kitchen.Context.ComboStepIndex);
        Assert.Equal(["target"], _events);
    }

    [Fact]
    public void every_broken_limit_reports_again_and_names_what_can_undo_it()
    {
        Level(LevelType.Visitors, 0f, LevelTarget.money, 20, LevelLimitType.burn, LevelLimitType.trash);
        Assert.True(_kitchen.Process.IsLimitActive(LevelLimitType.burn));
        Assert.False(_kitchen.Process.IsLimitActive(LevelLimitType.visitor));
        var pan = new GameObject("pan").AddComponent<FoodPlace>();
        pan.InitFoodPlace(null);
        // Burnt food arriving in a place is what breaks the burn limit. FreePlace then empties the
        // pan without a trash report, so the second burnt food can be received and the single
        // "limit:trash" comes from ThrowToTrash alone.
        pan.ReceiveFood(new FoodModel("FriedEggsBurnt"), false);
        pan.FreePlace(false);
        pan.ReceiveFood(new FoodModel("MuffinBurnt"), false);
        pan.ThrowToTrash();
        Assert.Equal(["limit:burn", "limit:burn", "limit:trash"], _events);
    }

    [Fact]
    public void a_level_process_pays_its_coins_and_money_target_through_its_own_context_not_another_listed_process()
    {
        // The fixture's own context prices JuiceReady at 0, so the 7 coins can only come from this
        // context. With the combo's 3 that makes 10, for the reward and the target progress alike.
        var process = new LevelProcessManager(null) { Context = new KitchenContext { FoodPrice = f => f.Name == "JuiceReady" ? 7 : 0 } };
        process.SetupHandlers(LevelType.Visitors, 0f, 5f, 10, LevelTarget.money, []);
        process.StartLevel();
        // The process listens to the shared event bus, so it is shut down even when an assertion
        // throws.
        try
        {
            Serve("JuiceReady");
            EventManager.Fire(new Combo_StepChanged(2, 3, 3f, false));
            Assert.Equal(10, process.SoftCurrencyHandler!.SoftCurrencyReward.Value);
            Assert.Equal(10, process.LevelTargetHandler!.CurLevelTargetProgress);
            Assert.Equal(2, process.Context.ComboStepIndex);
        }
        finally { process.DeInit(); }
    }

    [Fact]
    public void a_visitors_level_counts_down_its_visitors_but_not_a_special_one()
    {
        using var seats = new SeatsFixture();
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new LevelInfo { TargetInfo = new LevelTargetInfo { Count = 5 } });
        seats.Kitchen.Add(level);
        seats.Kitchen.Process.SetupHandlers(LevelType.Visitors, 0f, 5f, 2, LevelTarget.money, []);
        var count = (VisitorsLevelTypeHandler)seats.Kitchen.Process.LevelTypeHandler!;

        // A visitor seated through the fixture leaves the count at 2. The one the level spawns
        // takes it to 1, and the one spawned directly on seat 2 takes it to 0, at which point
        // spawning is no longer active.
        seats.SeatWith(0, 30f, "JuiceAlias");
        Assert.Equal(2, count.VisitorsAmount);
        seats.Level(30f, [1f], ["JuiceAlias"]);
        seats.Visitors.StartLevel();
        seats.Run(4.5f);
        Assert.Equal(1, count.VisitorsAmount);
        seats.Holder.SpawnVisitor(seats.Seat(2), OrderModelCreator.OrderModel(seats.Kitchen.Context, new LevelOrderInfo { Aliases = ["JuiceAlias"] }), true, false);
        Assert.Equal(0, count.VisitorsAmount);
        Assert.False(seats.Visitors.SpawnActive);
    }

    [Fact]
    public void a_won_level_opens_its_win_window_after_the_visitors_leave_even_when_one_never_reports_back()
    {
        using var seats = new SeatsFixture();
        var process = seats.Kitchen.Process;
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new LevelInfo { TargetInfo = new LevelTargetInfo { Count = 0 } });
        seats.Kitchen.Add(level);
        process.SetupHandlers(LevelType.Time, 60f, 5f, 0, LevelTarget.dish, []);
        process.StartLevel();
        var opened = new List<float>();
        process.ShowWinWindow = opened.Add;
        var seat = seats.SeatWith(0, 30f, "JuiceAlias");
        // Makes the seat's promise fail, standing for a visitor whose departure is never reported.
        // The win window must still open, with the failure logged among the kitchen's errors.
        seat.FinishedOrder.Reject(new InvalidOperationException("seat lost"));

        process.StartCompleteLevel(false);
        seats.Run(3f);
        Assert.Equal([LevelProcessManager.WinWindowDelay], opened);
        Assert.Contains(seats.Kitchen.Errors, e => e.Contains("seat lost"));
        // Completing the level a second time must not open the window again.
        process.StartCompleteLevel(false);
        Assert.Single(opened);
    }

    [Fact]
    public void a_second_chance_for_burning_lifts_the_limit_and_the_clock_running_out_offers_more_time()
    {
        Level(LevelType.Time, 2f, LevelTarget.money, 100, LevelLimitType.burn);
        var offers = new List<LastChanceKind>();
        _kitchen.Process.ShowLastChanceWindow = (kind, _, _) => offers.Add(kind);
        var pan = new GameObject("pan").AddComponent<FoodPlace>();
        pan.InitFoodPlace(null);
        pan.ReceiveFood(new FoodModel("FriedEggsBurnt"), false);
        Assert.Equal(["limit:burn"], _events);

        // Empties the offending pan and switches the limit off, so the next burnt food in the same
        // pan adds no event.
        _kitchen.Process.FixLoseByLimit(LevelLimitType.burn, pan);
        Assert.True(pan.IsEmpty);
        Assert.False(_kitchen.Process.IsLimitActive(LevelLimitType.burn));
        pan.ReceiveFood(new FoodModel("FriedEggsBurnt"), false);
        Assert.Equal(["limit:burn"], _events);

        // The clock of 2 seconds has not moved until now, so this run takes it past the end. The
        // burn limit opened no offer through this callback, which leaves Time as the sole entry.
        _kitchen.Run(3f);
        Assert.Equal([LastChanceKind.Time], offers);
    }

    [Fact]
    public void losing_focus_mid_level_opens_the_pause_window_unless_a_window_is_up_or_the_level_is_over()
    {
        Level(LevelType.Time, 60f, LevelTarget.dish, 1);
        var process = _kitchen.Process;
        var pauses = 0;
        var windowUp = false;
        process.ShowPauseWindowAction = () => pauses++;
        process.HasOpenWindowForTests = () => windowUp;

        // Losing focus opens the pause window and regaining it does not, so the pair counts as
        // one.
        Qor.Utils.CorvexContext.Instance.OnFocus.Fire(false);
        Qor.Utils.CorvexContext.Instance.OnFocus.Fire(true);
        Assert.Equal(1, pauses);
        windowUp = true;
        Qor.Utils.CorvexContext.Instance.OnFocus.Fire(false);
        Assert.Equal(1, pauses);

        windowUp = false;
        // Once the level is over, neither a lost focus nor a direct call to ShowPauseWindow may
        // open the window, even though no other window is up.
        process.CompleteLevel(false, LevelFinishReason.LevelLost);
        Qor.Utils.CorvexContext.Instance.OnFocus.Fire(false);
        process.ShowPauseWindow();
        Assert.Equal(1, pauses);
    }
}
