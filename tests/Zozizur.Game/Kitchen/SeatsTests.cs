/*
 * Checks the life of a seat at the counter: a visitor sits down, its patience runs, dishes go out,
 * and the seat frees for the next one. A test puts visitors in by hand with SeatWith or lets the
 * visitors manager spawn them after StartLevel, moves simulated time with Run and hands over food
 * with Serve. Results are read from the seat, the holder, the fixture's logs, or EventManager
 * subscriptions made before the action. The seconds passed to Run add up, so the expected numbers
 * follow from their sum.
 */
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// xUnit runs the classes of one collection one after another. EventManager is static, so an event
/// fired by a test running in parallel could otherwise reach this one's kitchen.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class SeatsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so seats, boosters and logs start
    /// fresh. Tests that need another number of seats or looks make a local fixture.
    /// </summary>
    private readonly SeatsFixture _seats = new();

    public void Dispose() => _seats.Dispose();

    [Theory]
    [InlineData(BoosterType.Waiter, 0f)]
    [InlineData(BoosterType.TastyTime, 0f)]
    [InlineData(BoosterType.DoubleIncome, 0.5f)]
    public void an_order_taken_while_waiter_or_tasty_time_runs_keeps_its_patience_until_the_boost_ends(BoosterType running, float spent)
    {
        // DoubleIncome is the control row: it runs as a boost too, yet 5 s of a 10 s patience
        // still come off, giving 0.5.
        _seats.Boosters.Add(running);
        var seat = _seats.SeatWith(0, 10f, "JuiceAlias");
        _seats.Run(5f);
        Assert.InRange(seat.NormalizedTime, spent - 0.02f, spent + 0.02f);
    }

    [Fact]
    public void a_served_dish_gives_back_half_the_patience_and_a_quick_whole_order_earns_a_like()
    {
        var seat = _seats.SeatWith(0, 20f, "FriedEggsAlias00", "JuiceAlias");
        _seats.Run(6f);
        // Half of 20 s is 10 s, more than the 6 s used, so the elapsed time stops at 0 instead of
        // going to -4.
        Assert.True(_seats.Serve("Plate", "FriedEggsReady"));
        // The reset ticks once at once with the frame's 0.1 s.
        Assert.InRange(seat.Timer!.TimerState.Time, 0f, 0.11f);
        _seats.Run(3f);
        Assert.True(_seats.Serve("JuiceReady"));
        Assert.Contains("like", _seats.Events);
        // Finishing the order reports the like first and its last dish after it. The first dish
        // leaves the order open, so it gives an item alone.
        Assert.Equal(["item", "like", "item"], _seats.Events.Where(e => e is "item" or "like"));
    }

    [Fact]
    public void a_dish_at_elapsed_eighteen_of_twenty_sets_eight_and_calms_the_visitor()
    {
        var seat = _seats.SeatWith(0, 20f, "FriedEggsAlias00", "JuiceAlias");
        _seats.Run(18f);
        Assert.Equal(VisitorEmotionType.angry, seat.ShownEmotion);
        _seats.Serve("JuiceReady");
        // 18 s elapsed less half of 20 s gives 8 s. That is a share of 0.4, below the 0.5 where
        // wait begins, so one more frame shows idle again.
        Assert.InRange(seat.Timer!.TimerState.Time, 8f, 8.11f);
        _seats.Run(0.1f);
        Assert.Equal(VisitorEmotionType.idle, seat.ShownEmotion);
        Assert.DoesNotContain("like", _seats.Events);
    }

    /// <summary>
    /// A threshold belongs to the mood it opens: 0.49 is still idle, 0.5 is already wait.
    /// </summary>
    [Theory]
    [InlineData(0.49f, VisitorEmotionType.idle)]
    [InlineData(0.5f, VisitorEmotionType.wait)]
    [InlineData(0.75f, VisitorEmotionType.angry)]
    [InlineData(1f, VisitorEmotionType.noEmotion)]
    public void the_mood_follows_the_share_of_patience_used(float t, VisitorEmotionType mood) =>
        Assert.Equal(mood, VisitorOrderController.MoodFor(t));

    [Fact]
    public void with_the_visitor_limit_a_visitor_out_of_patience_stays_seated()
    {
        _seats.Kitchen.Process.SetLimitActive(LevelLimitType.visitor, true);
        var seat = _seats.SeatWith(0, 5f, "JuiceAlias");
        _seats.Run(6f);
        // The 5 s patience ends within the 6 s run. Leaving is reported although the visitor keeps
        // its seat, and leaving_limit marks that the limit held it there.
        Assert.Equal(["spawned", "leaving", "leaving_limit"], _seats.Events);
        Assert.False(seat.IsFree);

        // The fix restarts the same visitor's timer. With the limit then off, another 6 s outlast
        // the patience again: a second leaving, no further leaving_limit, and a free seat.
        seat.FixLoseByLimit(LevelLimitType.visitor);
        Assert.True(seat.Timer!.IsActive);
        _seats.Kitchen.Process.SetLimitActive(LevelLimitType.visitor, false);
        _seats.Run(6f);
        Assert.Equal(2, _seats.Events.Count(e => e == "leaving"));
        Assert.Equal(1, _seats.Events.Count(e => e == "leaving_limit"));
        Assert.True(seat.IsFree);
    }

    [Fact]
    public void of_two_seats_wanting_one_dish_the_more_impatient_gets_it()
    {
        var first = _seats.SeatWith(0, 30f, "JuiceAlias");
        _seats.Run(5f);
        var second = _seats.SeatWith(1, 10f, "JuiceAlias");
        _seats.Run(4f);
        // Impatience is compared by share, not by seconds: the first has waited 9 of 30 s (0.3),
        // the second 4 of 10 s (0.4).
        Assert.True(second.NormalizedTime > first.NormalizedTime);
        Assert.True(_seats.Serve("JuiceReady"));
        Assert.True(second.IsFreeOrder);
        Assert.False(first.IsFreeOrder);
        Assert.False(_seats.Serve("MuffinReady"));
    }

    [Fact]
    public void the_cupcake_refills_the_most_impatient_visitor_and_tasty_time_freezes_everyone_until_no_boost_runs()
    {
        var active = _seats.Boosters;
        var calm = _seats.SeatWith(0, 30f, "JuiceAlias");
        var hurried = _seats.SeatWith(1, 10f, "MuffinAlias00");
        _seats.Run(5f);

        EventManager.Fire(new Booster_Cupcake(true, false));
        // After 5 s the shares are 0.5 and about 0.17. The refill touches the higher one; calm
        // staying above 0.1 shows it was left alone.
        Assert.True(hurried.NormalizedTime < 0.05f);
        Assert.True(calm.NormalizedTime > 0.1f);

        active.Add(BoosterType.TastyTime);
        EventManager.Fire(new Booster_TastyTime(true, false));
        _seats.Run(3f);
        Assert.True(_seats.Holder.TastyTimeActive);
        // A mere freeze would leave calm near 0.17, so a value below 0.05 shows that starting
        // tasty time also refills patience.
        Assert.True(calm.NormalizedTime < 0.05f);
        // Any dish of the level completes an open dish while it runs.
        Assert.True(_seats.Serve("Plate", "FriedEggsReady"));

        // Waiter is already in the list when tasty time's end is announced, so the freeze outlives
        // the flag. Once the list is empty, 3 s of 30 s bring calm to about 0.1.
        active.Add(BoosterType.Waiter);
        active.Remove(BoosterType.TastyTime);
        EventManager.Fire(new Booster_TastyTime(false, false));
        _seats.Run(2f);
        Assert.False(_seats.Holder.TastyTimeActive);
        Assert.True(calm.NormalizedTime < 0.05f);
        active.Clear();
        EventManager.Fire(new Booster_Waiter(false, false));
        _seats.Run(3f);
        Assert.True(calm.NormalizedTime > 0.05f);
    }

    [Fact]
    public void a_whole_order_pays_tips_that_burst_once_per_combo_size_then_go_away()
    {
        var tips = new KettleVane.Platform.GameObject("Tips").AddComponent<TipsView>();
        tips.Transform.SetParent(_seats.Seat(0).Transform, false);
        for (var i = 0; i < 3; i++)
        {
            var pile = new KettleVane.Platform.GameObject("Coins" + i);
            pile.Transform.SetParent(tips.Transform, false);
            tips.Piles.Add(pile);
        }
        tips.GameObject.SetActive(false);
        var received = 0;
        var shownPiles = new HashSet<string>();
        EventManager.Subscribe<Kitchen_TipsReceived>(this, _ => received++);

        _seats.SeatWith(0, 30f, "JuiceAlias");
        _seats.Kitchen.Context.ComboStepIndex = 3;
        Assert.True(_seats.Serve("JuiceReady"));
        Assert.Equal(0, _seats.Kitchen.Context.ComboStepIndex);
        // Piles may show at different moments, so a single look could miss some. Sampling after
        // each 0.1 s collects the names seen active; the set drops repeats, and Order below
        // removes its undefined order.
        for (var t = 0; t < 12; t++)
        {
            _seats.Run(0.1f);
            foreach (var pile in tips.Piles.Where(p => p.ActiveInHierarchy)) shownPiles.Add(pile.Name);
        }

        Assert.Equal(1, received);
        Assert.Equal(["Coins0", "Coins1", "Coins2"], shownPiles.Order());
        _seats.Run(1.5f);
        Assert.False(tips.GameObject.ActiveSelf);
    }

    /// <summary>
    /// These rows stay between 1 and 3: no combo still gives one burst, and step 9 gives no more
    /// than step 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    public void the_tips_burst_more_for_longer_combos(int step, int bursts) => Assert.Equal(bursts, TipsView.BurstsFor(step));

    /// <summary>
    /// An odd count rounds down: of 5 seats, 2 are left seats.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(5, 2)]
    public void the_first_half_of_the_seats_are_left_seats(int seats, int left)
    {
        using var fixture = new SeatsFixture(seats);
        Assert.Equal(left, fixture.Holder.VisitorOrderControllers.Count(s => s.VisitorController!.Left));
        Assert.True(fixture.Seat(0).VisitorController!.Left);
    }

    [Fact]
    public void with_three_looks_for_four_seats_the_fourth_arrival_waits_for_a_look_to_leave()
    {
        using var fixture = new SeatsFixture(4, 3);
        for (var i = 0; i < 4; i++)
            fixture.SeatWith(i, 30f, "JuiceAlias");
        // The fourth seat has its order but no look to draw, so it reports waiting and no spawned
        // event yet.
        Assert.Equal(3, fixture.Events.Count(e => e == "spawned"));
        Assert.True(fixture.Seat(3).VisitorController!.IsWaitingForLook);

        // The tick, the bubble closing, the mood and the walk out take 6 s; then the look comes back.
        fixture.Serve("JuiceReady");
        fixture.Run(5f);
        Assert.Equal(3, fixture.Events.Count(e => e == "spawned"));
        fixture.Run(2f);
        Assert.Equal(4, fixture.Events.Count(e => e == "spawned"));
    }

    [Fact]
    public void a_seat_takes_no_new_visitor_while_the_one_sent_away_still_stands_there()
    {
        using var fixture = new SeatsFixture(1);
        var seat = fixture.SeatWith(0, 30f, "JuiceAlias");
        Assert.True(fixture.Serve("JuiceReady"));
        // Steps frame by frame until the seat reports free. The 10 s bound ends the loop if that
        // never comes, and the assert after it then fails.
        for (var waited = 0f; !seat.IsFree && waited < 10f; waited += 0.1f)
            fixture.Run(0.1f);

        Assert.True(seat.IsFree);
        Assert.Equal(1, seat.VisitorController!.LeavingCount);
        // IsFree alone does not let a new visitor in: while LeavingCount is 1 the holder offers no
        // free order and a spawn attempt returns false.
        Assert.Null(fixture.Holder.FreeOrder);
        Assert.False(fixture.Visitors.SpawnVisitor());
        fixture.Run(VisitorComeOutMover.LeaveDelay);
        Assert.Same(seat, fixture.Holder.FreeOrder);
    }

    /// <summary>A lesson seats its own visitors at once, so it hears the counter is clear only when nobody stands there.</summary>
    [Fact]
    public void a_lesson_clearing_the_counter_hears_back_once_the_visitors_sent_away_have_turned_away()
    {
        using var fixture = new SeatsFixture(2);
        var seat = fixture.SeatWith(0, 30f, "JuiceAlias");
        var cleared = fixture.Visitors.FinishVisitors(true);
        for (var waited = 0f; !seat.IsFree && waited < 10f; waited += 0.1f)
            fixture.Run(0.1f);

        Assert.True(seat.IsFree);
        // The seat is free but the guest still has LeaveDelay to stand, so the handle must be
        // pending here. The 0.2 s added below covers the frames around the end of that delay.
        Assert.True(cleared.IsPending);
        fixture.Run(VisitorComeOutMover.LeaveDelay + 0.2f);
        Assert.False(cleared.IsPending);
    }

    [Fact]
    public void a_seat_closed_while_waiting_for_a_look_never_lets_one_walk_in_later()
    {
        using var fixture = new SeatsFixture(2, 1);
        fixture.SeatWith(0, 30f, "JuiceAlias");
        fixture.SeatWith(1, 30f, "JuiceAlias");
        fixture.Holder.CloseAllOrders();
        Assert.False(fixture.Seat(1).VisitorController!.IsWaitingForLook);
        // The 8 s give seat 0's look time to walk out and return to the pool. Had the wait not
        // been cancelled, seat 1 would take that look now.
        fixture.Run(8f);
        Assert.True(fixture.Seat(1).IsFree);
        Assert.Null(fixture.Seat(1).VisitorController!.CurrentVisitor);
        Assert.Single(fixture.Holder.Pool!.PoolItems);
    }

    [Fact]
    public void a_short_order_hides_the_spare_slot_and_a_long_one_shows_what_fits_and_says_so()
    {
        var seat = _seats.SeatWith(0, 20f, "JuiceAlias", "MuffinAlias00");
        var slots = seat.OrderController!.OrderView!.Items;
        Assert.True(slots[0].GameObject.ActiveSelf && slots[1].GameObject.ActiveSelf);
        Assert.False(slots[2].GameObject.ActiveSelf);

        var crowded = _seats.SeatWith(1, 20f, "JuiceAlias", "MuffinAlias00", "JuiceAlias", "MuffinAlias00");
        // The fourth dish has no slot, so three orders are registered for this seat and the
        // mismatch is logged as an error.
        Assert.Equal(3, _seats.Holder.Orders.Count(o => o.VisitorController == crowded));
        Assert.Contains(_seats.Kitchen.Errors, e => e.Contains("an order of 4 dishes in a bubble of 3 slots"));
    }

    [Fact]
    public void spawns_follow_the_interval_list_cyclically()
    {
        _seats.Level(60f, [4f, 6f], ["JuiceAlias"]);
        _seats.Visitors.StartLevel();
        // Spawns fall near 4, 10, 14 and 20 s, so 21 s hold four and stop short of the fifth near
        // 24 s.
        _seats.Run(21f, 0.05f);
        // A timer ends on the first frame past its interval, so each spawn may come one frame late.
        Assert.Equal(4, _seats.SpawnTimes.Count);
        // The first spawn time is itself the gap from the level's start, so it goes before the
        // differences: 4, 10, 14, 20 become 4, 6, 4, 6.
        var gaps = _seats.SpawnTimes.Zip(_seats.SpawnTimes.Skip(1), (a, b) => b - a).Prepend(_seats.SpawnTimes[0]).ToList();
        Assert.All(gaps.Zip(new[] { 4f, 6f, 4f, 6f }), g => Assert.InRange(g.First, g.Second - 0.01f, g.Second + 0.06f));
    }

    [Fact]
    public void configured_orders_come_round_again_and_an_undefined_dish_is_skipped()
    {
        // With eight seats and eight looks, six orders can show at one spawn a second without
        // anyone being served.
        using var fixture = new SeatsFixture(8, 8);
        fixture.Level(60f, [1f], ["JuiceAlias"], ["MuffinAlias00"], ["NoSuchAlias"], ["FriedEggsAlias00"]);
        var shown = new List<string>();
        EventManager.Subscribe<Order_Shown>(this, e => shown.Add(e.Order.OrderItems![0].AliasInfo!.Name!));
        fixture.Visitors.StartLevel();
        fixture.Run(14f);
        Assert.Equal(["JuiceAlias", "MuffinAlias00", "FriedEggsAlias00", "JuiceAlias", "MuffinAlias00", "FriedEggsAlias00"], shown.Take(6));
        Assert.Contains(fixture.Kitchen.Errors, e => e.Contains("Order IsEmpty"));
    }

    [Fact]
    public void ticks_with_every_seat_taken_owe_at_most_eight_spawns_retried_every_fifth_of_a_second()
    {
        using var fixture = new SeatsFixture(1);
        fixture.Level(200f, [1f], ["JuiceAlias"]);
        fixture.Visitors.StartLevel();
        fixture.Run(12.05f);
        // The first tick fills the seat and about eleven more find it taken, which is enough to
        // reach the cap.
        Assert.Equal(MaxMissed, fixture.Visitors.MissedSpawnCount);

        var before = fixture.SpawnTimes.Count;
        fixture.Serve("JuiceReady");
        // The bubble closes, then the guest stands a moment before turning away; the owed spawn follows at once.
        fixture.Run(1.5f + VisitorComeOutMover.LeaveDelay);
        Assert.Equal(before, fixture.SpawnTimes.Count);
        fixture.Run(0.3f);
        Assert.Equal(before + 1, fixture.SpawnTimes.Count);
    }

    private const int MaxMissed = KitchenVisitorsManager.MaxMissedVisitors;

    /// <summary>A level of three guests for two seats, two orders in its queue, and the counter's orders line over it.</summary>
    private static Zozizur.Kitchen.UI.OrdersUI ThreeGuestsOrdersLine(SeatsFixture fixture)
    {
        fixture.Level(30f, [4f], ["JuiceAlias"], ["JuiceAlias"]);
        fixture.Kitchen.Process.SetupHandlers(LevelType.Visitors, 60f, 5f, 3, LevelTarget.money, []);
        fixture.Kitchen.Process.StartLevel();
        var line = new KettleVane.Platform.GameObject("Orders", rect: true);
        var text = new KettleVane.Platform.GameObject("Text", rect: true);
        text.Transform.SetParent(line.Transform, false);
        // Nothing here assigns the line's TextWrapper, which the tests read later, so this child
        // must exist for OrdersUI to find.
        text.AddComponent<KettleVane.Platform.UI.PlainText>();
        text.AddComponent<Zozizur.Utils.PlintharWrapper.TextWrapper>();
        var orders = line.AddComponent<Zozizur.Kitchen.UI.OrdersUI>();
        orders.Recount();
        return orders;
    }

    /// <summary>
    /// Three guests, two seats, two orders in the level's queue (which starts over once it runs out): the orders line
    /// counts the guests to come and those waiting, only ever goes down, and reads 0 once the last is served.
    /// </summary>
    [Fact]
    public void the_orders_line_counts_the_orders_still_to_serve_and_never_goes_back_up()
    {
        using var fixture = new SeatsFixture(2);
        var orders = ThreeGuestsOrdersLine(fixture);
        var seen = new List<int> { orders.CurrOrderAmount };
        fixture.Visitors.StartLevel();
        for (var second = 0; second < 40; second++)
        {
            fixture.Run(1f);
            if (second % 6 == 5) fixture.Serve("JuiceReady");
            // Recording changes alone keeps the list short, and a count that rose would put a
            // larger number after a smaller one, failing the descending comparison below.
            if (seen[^1] != orders.CurrOrderAmount) seen.Add(orders.CurrOrderAmount);
        }

        Assert.Equal(3, seen[0]);
        Assert.Equal(0, seen[^1]);
        Assert.Equal(seen.OrderByDescending(n => n), seen);
        Assert.Equal("0 orders left", orders.TextWrapper!.Text!.Text);

        // The bar slides away when the level ends; the line goes with it rather than stand over the end windows.
        EventManager.Fire(new LevelFinished(LevelId.Empty, true, LevelFinishReason.LevelWon, 1, LevelLimitType.nonLimit, null));
        // Recounting after the end must not bring the line back.
        orders.Recount();
        Assert.False(orders.TextWrapper!.GameObject.ActiveSelf);
    }

    // A lesson's own guest takes nothing from the level's guest count, so the line does not count its order either:
    // it agrees with the guests counter beside it while a lesson's guests sit at the counter.
    [Fact]
    public void a_lessons_own_guest_adds_no_order_to_the_orders_line()
    {
        using var fixture = new SeatsFixture(2);
        var orders = ThreeGuestsOrdersLine(fixture);

        Assert.True(fixture.Visitors.SpawnSpecialOrderVisitor(true, true, fixture.Visitors.VisitorsHolder.VisitorOrderControllers[0], "JuiceAlias"));
        fixture.Run(0.5f);
        orders.Recount();

        // The lesson's guest sits on top of the level's three; counting its order would make this
        // 4.
        Assert.Equal(3, orders.CurrOrderAmount);
        Assert.Equal("3 orders left", orders.TextWrapper!.Text!.Text);
    }
}
