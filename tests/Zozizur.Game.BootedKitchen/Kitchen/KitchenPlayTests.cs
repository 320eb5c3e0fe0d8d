/*
 * Plays levels of the kitchen in a booted game and judges them by the events they raise. Each test
 * enters a level first, then subscribes or looks up scene objects, then steps frames until a
 * condition holds or a frame budget runs out. Where a KitchenBot plays, it is stepped inside that
 * condition, so play and check advance together; other tests press screen points through
 * InputSimulator or fire a crate's OnTap. Handlers only write to locals or to the shared
 * transcript, which the assertions read afterwards.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;
using Zozizur.Manager;
using Zozizur.Shop;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>Boots the game, starts a level as the room does and plays the real kitchen scene with simulated taps.</summary>
[Collection(EngineProcess.Name)]
public sealed class KitchenPlayTests : IDisposable
{
    private readonly BootedKitchen _kitchen = new();
    private readonly LogCapture _log;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the transcript starts empty every time
    /// and holds one level's events only.
    /// </summary>
    private readonly List<string> _transcript = [];

    public KitchenPlayTests() => _log = _kitchen.Log;

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Callers do work inside done, such as stepping the bot, so they rely on it being run once per
    /// frame. A false result means the frame budget ran out.
    /// </summary>
    private bool StepUntil(Func<bool> done, int frames) => _kitchen.StepUntil(done, frames);

    /// <summary>The room's level manager starts the level; the loading service brings the kitchen in.</summary>
    private void EnterKitchen(int levelIndex) => _kitchen.EnterLevel(levelIndex);

    /// <summary>
    /// A line reads like "12.3 spawned": the time comes first and the name last, because the tests
    /// count events with EndsWith. A new name must therefore not end in another recorded name.
    /// </summary>
    private void Record<T>(string name) where T : struct => EventManager.Subscribe<T>(this, _ => _transcript.Add($"{Time.TimeSinceStart:0.0} {name}"));

    [Fact]
    public void the_serving_bot_wins_the_first_level_by_tapping_the_real_scene()
    {
        EnterKitchen(0);
        LevelFinished? finished = null;
        EventManager.Subscribe<LevelFinished>(this, e => finished = e);
        Record<Visitor_Spawned>("spawned");
        Record<Order_CompleteOrderItem>("served");
        Record<Kitchen_BurnFood>("burnt");

        var bot = new KitchenBot();
        var flights = 0;
        // The budget is 60 * 240 = 14400 frames, four minutes of play at 60 frames a second; the
        // loop stops earlier, on the first LevelFinished.
        var done = StepUntil(() =>
        {
            bot.Step(1f / 60f);
            // Flying dishes disappear on landing, so they have to be sampled during play. The
            // value kept is the largest number seen in the air at once, not a total.
            flights = Math.Max(flights, GameObject.FindObjectsByType<Zozizur.Kitchen.FlyingToOrderPlace>().Length);
            return finished is not null;
        }, 60 * 240);

        // Checked first because finished is still null after a timeout, and the next line reads
        // its Value.
        Assert.True(done, $"taps: {string.Join(",", bot.Taps)}\n{string.Join("\n", _transcript)}\n{string.Join("\n", _log.Errors)}");
        Assert.True(finished!.Value.Win, string.Join("\n", _transcript));
        Assert.Contains(bot.Taps, t => t == "FriedEggsRaw");
        Assert.Contains(bot.Taps, t => t == "TapArea");
        Assert.Equal(5, _transcript.Count(t => t.EndsWith("spawned")));
        Assert.DoesNotContain(_transcript, t => t.EndsWith("burnt"));
        // Served dishes fly into their bubbles and are gone once they land.
        Assert.True(flights > 0);
        // The level can finish while its last dish is still in the air, so 60 more frames let it
        // land before the scene is searched.
        _log.Host.Step(60);
        Assert.Empty(GameObject.FindObjectsByType<Zozizur.Kitchen.FlyingToOrderPlace>());
    }

    /// <summary>
    /// A player continuing from level 1 must never meet a level that can't be won: the bot wins every GoodMorning level
    /// after the first (which the test above plays in detail), stepping at 30 frames a second to keep the run short.
    /// </summary>
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)]
    public void the_serving_bot_wins_every_level_a_player_reaches(int level)
    {
        // The same step goes to the bot and to the host, which keeps their clocks equal. The
        // budget of 30 * 200 steps is then 200 seconds of game time.
        const float step = 1f / 30f;
        EnterKitchen(level);
        LevelFinished? finished = null;
        EventManager.Subscribe<LevelFinished>(this, e => finished = e);
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!;
        Zozizur.Manager.Kitchen.LastChanceKind? lost = null;
        // Assigning the delegate puts this capture in place of the window, so a loss is noted as a
        // value and ends the loop at once instead of using up the whole budget.
        process.ShowLastChanceWindow = (kind, _, _) => lost = kind;
        Record<Order_CompleteOrderItem>("served");

        var bot = new KitchenBot();
        Assert.True(_log.Host.StepUntil(() =>
        {
            bot.Step(step);
            return finished is not null || lost is not null;
        }, 30 * 200, step), string.Join("\n", _log.Errors));

        // The loop ends on a finish or on a loss, so once lost is known to be null, finished must
        // have a value for the next line.
        Assert.True(lost is null, $"lost by {lost} after {_transcript.Count} dishes; taps {string.Join(",", bot.Taps)}");
        Assert.True(finished!.Value.Win);
    }

    [Fact]
    public void a_kitchen_left_alone_offers_the_last_chance_by_visitors_once_every_visitor_gave_up()
    {
        EnterKitchen(0);
        var process = GameState.TryGetManager<Zozizur.Manager.Kitchen.LevelProcessManager>()!;
        Zozizur.Manager.Kitchen.LastChanceKind? offered = null;
        process.ShowLastChanceWindow = (kind, _, _) => offered = kind;
        var left = 0;
        EventManager.Subscribe<Visitor_Leaving>(this, _ => left++);

        // No bot is stepped here, so nobody is served. The budget is 60 * 300 = 18000 frames,
        // since each visitor has to run out of patience without help.
        Assert.True(StepUntil(() => offered is not null, 60 * 300), string.Join("\n", _log.Errors));
        Assert.Equal(Zozizur.Manager.Kitchen.LastChanceKind.Visitors, offered);
        Assert.Equal(5, left);
    }

    /// <summary>
    /// The rows are not cumulative: the likes show at level index 3 and are hidden again at 4,
    /// while the tomatoes stay from 2 onwards and the oven appears only at 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, true, false, true)]
    [InlineData(4, true, true, false)]
    public void the_scene_holds_the_named_machines_and_providers_and_shows_those_open_at_the_level(int level, bool tomatoes, bool oven, bool likes)
    {
        EnterKitchen(level);
        // Passing true includes inactive objects, so machines the level keeps closed are found as
        // well. ToDictionary throws on a repeated key, which also makes this a check that machine
        // names are unique.
        var machines = GameObject.FindObjectsByType<Zozizur.Kitchen.KitchenMechanic>(true).ToDictionary(m => m.MachineName.Name!);
        Assert.IsType<Zozizur.Kitchen.DefaultFryingMechanic>(machines["FriedEggsMachine"]);
        Assert.IsType<Zozizur.Kitchen.SeparatePlacesAutoCooker>(machines["JuiceMachine"]);
        Assert.IsType<Zozizur.Kitchen.AutoCookingMechanic>(machines["MuffinOven"]);
        Assert.All(machines.Values, m => Assert.Equal(m.MachineName.Name, m.GameObject.Name));
        Assert.Equal(oven, machines["MuffinOven"].GameObject.ActiveSelf);
        var providers = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>(true).ToDictionary(p => p.GameObject.Name);
        Assert.True(providers["FriedEggsRaw"].GameObject.ActiveSelf);
        Assert.Equal(tomatoes, providers["Tomatoes"].GameObject.ActiveSelf);
        Assert.Equal(4, GameObject.FindObjectsByType<Zozizur.Kitchen.VisitorOrderController>(true).Length);
        Assert.All(GameObject.FindObjectsByType<Zozizur.Kitchen.OrderLike>(true), l => Assert.Equal(likes, l.GameObject.ActiveSelf));
        // No bubble shows before a visitor has walked up to its seat.
        Assert.All(GameObject.FindObjectsByType<Zozizur.Kitchen.OrderView>(true), b => Assert.False(b.GameObject.ActiveInHierarchy));
        Assert.DoesNotContain(_log.Errors, e => e.Contains("Can't display food") || e.Contains("Exception"));
    }

    [Fact]
    public void a_pan_left_to_burn_on_a_burn_limited_level_breaks_the_limit_at_the_pan()
    {
        EnterKitchen(2);
        Zozizur.Events.LevelAttempt_LimitViolated? violated = null;
        // The ??= keeps the first violation, so a later one cannot replace the pan under test.
        EventManager.Subscribe<Zozizur.Events.LevelAttempt_LimitViolated>(this, e => violated ??= e);
        var bot = new KitchenBot { Kind = KitchenBot.Style.Burn };
        Assert.True(StepUntil(() =>
        {
            bot.Step(1f / 60f);
            return violated is not null;
        }, 60 * 60), string.Join("\n", _log.Errors));

        Assert.Equal(LevelLimitType.burn, violated!.Value.LimitType);
        // If Fixable is not a FoodPlace, the cast gives null and the comparison with "Pan0" fails
        // as an assertion instead of throwing.
        Assert.Equal("Pan0", (violated.Value.Fixable as Zozizur.Kitchen.FoodPlace)?.GameObject.Name);
        // One tap is the whole input: the eggs go into the pan and nothing takes them out again.
        Assert.Equal(["FriedEggsRaw"], bot.Taps);
    }

    [Fact]
    public void throwing_a_burnt_pan_away_on_a_trash_limited_level_breaks_the_limit()
    {
        EnterKitchen(3);
        Zozizur.Events.LevelAttempt_LimitViolated? violated = null;
        var trashed = 0;
        EventManager.Subscribe<Zozizur.Events.LevelAttempt_LimitViolated>(this, e => violated ??= e);
        EventManager.Subscribe<Kitchen_TrashFood>(this, _ => trashed++);
        var bot = new KitchenBot { Kind = KitchenBot.Style.Trash };
        Assert.True(StepUntil(() =>
        {
            bot.Step(1f / 60f);
            return violated is not null;
        }, 60 * 60), string.Join("\n", _log.Errors));

        Assert.Equal(LevelLimitType.trash, violated!.Value.LimitType);
        // The loop stops at the violation, so a count of one shows that the first food thrown away
        // was enough to break the limit.
        Assert.Equal(1, trashed);
        // A double tap on the burnt pan, the bot's only one.
        Assert.Equal(["Pan0", "Pan0"], bot.Taps.TakeLast(2));
    }

    [Fact]
    public void a_quick_double_tap_on_a_wanted_dish_serves_it_and_throws_nothing_away()
    {
        EnterKitchen(3);
        var trashed = 0;
        var served = 0;
        EventManager.Subscribe<Kitchen_TrashFood>(this, _ => trashed++);
        EventManager.Subscribe<Order_CompleteOrderItem>(this, _ => served++);
        var bot = new KitchenBot();
        var plate = GameObject.Find("Plate0")!.GetComponent<Zozizur.Kitchen.FoodPlace>()!;
        Assert.True(StepUntil(() =>
        {
            bot.Step(1f / 60f);
            // A bare plate already holds one model, "Plate", so a count above one means that a
            // dish lies on it.
            return plate.FoodModels.Count > 1;
        }, 60 * 60), string.Join(",", bot.Taps));
        _log.Host.Step(2);
        // The loop may stop while the bot still holds its finger down. Releasing it makes the next
        // Press a fresh tap, and the 30 frames after it let the bot's last action play out before
        // served is read.
        if (InputSimulator.IsPressed(0)) InputSimulator.Release(0);
        _log.Host.Step(30);
        // The bot may have served dishes on the way here, so the check is for one more than this
        // count, not for a total of one.
        var before = served;

        var point = Camera.Main!.WorldToScreenPoint(plate.Transform.Position);
        for (var i = 0; i < 2; i++)
        {
            InputSimulator.Press(0, new Vector2(point.X, point.Y));
            _log.Host.Step(3);
            InputSimulator.Release(0);
            _log.Host.Step(3);
        }

        // The first tap hands the dish over, so the second finds a bare plate, which is never thrown away.
        Assert.Equal(before + 1, served);
        Assert.Equal(0, trashed);
        Assert.Equal(["Plate"], plate.FoodModels.Select(f => f.Name));
    }
    // A person's double tap is a quarter to four tenths of a second from one lift to the next; a burnt pan tapped
    // twice at that pace goes to the bin.
    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.25f)]
    [InlineData(0.28f)]
    public void a_double_tap_at_a_person_s_pace_throws_a_burnt_pan_away(float gap)
    {
        EnterKitchen(1);
        var trashed = 0;
        EventManager.Subscribe<Kitchen_TrashFood>(this, _ => trashed++);
        var pan = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .First(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal));
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        // The crate's tap event is fired directly, so no press comes before the two whose timing
        // is under test.
        _log.Host.Invoke(() => crate.OnTap.Fire(crate));
        Assert.True(StepUntil(() =>
        {
            // Called on every pass while the pan cooks, and the loop ends only at burnt food, so
            // the eggs are pushed on past ready.
            if (pan.IsCooking) Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FinishCooking(pan);
            return pan.Place!.ContainsBurnt;
        }, 60 * 30), "the eggs did not burn");

        var point = Camera.Main!.WorldToScreenPoint(pan.Transform.Position);
        var held = 4;
        // The gap runs from lift to lift, so the second press's four held frames are part of it.
        // For 0.25 that is 15 frames, 11 up and 4 down; 0.12 gives 3 up and 0.28 gives 13. A gap
        // of four frames or fewer would leave no time between the taps.
        var between = (int)MathF.Round(gap * 60f) - held;
        InputSimulator.Press(0, new Vector2(point.X, point.Y));
        _log.Host.Step(held);
        InputSimulator.Release(0);
        _log.Host.Step(between);
        InputSimulator.Press(0, new Vector2(point.X, point.Y));
        _log.Host.Step(held);
        InputSimulator.Release(0);
        _log.Host.Step(3);

        Assert.Equal(1, trashed);
        Assert.True(pan.Place!.IsEmpty);
    }

    // A player taps the pan and at once the plate the eggs fly to: the plate serves them, flight or not.
    [Fact]
    public void a_plate_tapped_while_its_eggs_fly_to_it_serves_them()
    {
        EnterKitchen(1);
        var served = 0;
        EventManager.Subscribe<Order_CompleteOrderItem>(this, _ => served++);
        var pan = GameObject.FindObjectsByType<Zozizur.Kitchen.BaseCookingPlace>()
            .First(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith("Pan", StringComparison.Ordinal));
        var crate = GameObject.FindObjectsByType<Zozizur.Kitchen.FoodProvider>().First(p => p.GameObject.Name == "FriedEggsRaw");
        // A guest with a running order timer must be seated before cooking starts, or the tapped
        // plate would have nobody to serve.
        Assert.True(StepUntil(() => Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers()
            .Any(s => !s.IsFreeOrder && s.Timer is { IsActive: true }), 60 * 30), "no guest came");
        _log.Host.Invoke(() => crate.OnTap.Fire(crate));
        Assert.True(StepUntil(() =>
        {
            if (pan.IsCooking) Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FinishCooking(pan);
            // IsEmpty is tested too, so that a pan with nothing in it cannot end the wait.
            return pan.Place!.ContainsOnlyReady && !pan.Place.IsEmpty;
        }, 60 * 30), "the eggs did not cook");
        // Three frames down and two up keep the tap short, so the plate can be tapped while the
        // eggs are still flying.
        void Tap(Component place)
        {
            var point = Camera.Main!.WorldToScreenPoint(place.Transform.Position);
            InputSimulator.Press(0, new Vector2(point.X, point.Y));
            _log.Host.Step(3);
            InputSimulator.Release(0);
            _log.Host.Step(2);
        }

        Tap(pan);
        // The plate is recognised by its extra model straight after the pan's tap, so the food
        // must count as on the plate before it lands. First throws if no plate has it.
        var plate = Zozizur.Kitchen.FoodPlace.All.First(p => p.GameObject.Name.StartsWith("Plate", StringComparison.Ordinal) && p.FoodModels.Count > 1);
        Tap(plate);
        // The result is not checked here: a timeout leaves served at 0 and the assertion below
        // fails.
        StepUntil(() => served > 0, 60 * 5);

        Assert.Equal(1, served);
    }
}
