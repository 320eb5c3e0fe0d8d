/*
 * Drives a cooking place through raw, ready and burnt by stepping a simulated kitchen, and checks
 * food names, timers and the order of events. The constructor installs a context whose callbacks
 * read the fields below, and fills the transition table; Pan then builds a place wired to both.
 * Sounds, state changes, stops and burns land in one shared log, so their relative order can be
 * asserted. Tests change the boosters or the level before the step that has to see them, and clear
 * the log when only later entries matter.
 */
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class CookingTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// The context holds this set's Contains method, so adding or clearing a booster changes the
    /// answer at the next query. Replacing the set would cut that link, hence readonly.
    /// </summary>
    private readonly HashSet<BoosterType> _boosters = [];
    private readonly List<string> _log = [];
    private readonly CombinationInfo _combos = new();
    /// <summary>
    /// Read through a lambda at each query, so a test may set it to null before building a pan. The
    /// run times in the tests are chosen around these 5 s and 8 s.
    /// </summary>
    private UpgradeLevelInfo? _level = new() { CookingTime = TimeDelta.FromSec(5), OvercookTime = TimeDelta.FromSec(8), Portions = 2 };

    public CookingTests()
    {
        _kitchen.Use(new KitchenContext
        {
            MachineUpgradeLevel = _ => _level,
            BoosterActive = _boosters.Contains,
            PlaySound = s => _log.Add("sound:" + s.Value),
        });
        // Eggs go on from ready to burnt, while juice has no burning transition and so ends at
        // JuiceReady.
        _combos.InitByObjects([
            FoodModelTests.Transition(TimerType.Regular, ["FriedEggsRaw"], ["FriedEggsReady"]),
            FoodModelTests.Transition(TimerType.Burning, ["FriedEggsReady"], ["FriedEggsBurnt"]),
            FoodModelTests.Transition(TimerType.Regular, ["JuiceRaw"], ["JuiceReady"]),
        ]);
        EventManager.Subscribe<Kitchen_BurnFood>(this, _ => _log.Add("burn"));
    }

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Every pan writes to the same log without naming itself, so a test with two pans must clear
    /// the log or check the foods to tell them apart.
    /// </summary>
    private DefaultCookingPlace Pan()
    {
        var go = new GameObject("pan");
        var place = go.AddComponent<FoodPlace>();
        var cooking = go.AddComponent<DefaultCookingPlace>();
        place.InitFoodPlace(null);
        cooking.InitCooking(_combos);
        cooking.CookingSounds.Sounds.Add(new StageSound(new SoundId("Fry"), CookingSoundType.Regular));
        cooking.CookingSounds.Sounds.Add(new StageSound(new SoundId("Sizzle"), CookingSoundType.Burning));
        cooking.CookingSounds.Sounds.Add(new StageSound(new SoundId("Smoke"), CookingSoundType.Burned));
        cooking.Setup(new MachineModel("FriedEggsMachine"));
        // Subscribing after Setup keeps the log to what the food causes later, which lets the
        // first test compare the whole log.
        cooking.OnStateChanged.Subscribe(this, e => _log.Add("state:" + e.State));
        cooking.OnCookingStopped.Subscribe(this, e => _log.Add("stopped:" + e.IsTimerEnded));
        return cooking;
    }

    private static string Foods(BaseCookingPlace pan) => string.Join(",", pan.Place!.FoodModels.Select(f => f.Name));

    [Fact]
    public void raw_food_is_ready_after_the_cooking_time_and_burnt_after_the_overcook_time()
    {
        var pan = Pan();
        pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        Assert.True(pan.IsCooking);
        Assert.Equal(["sound:Fry", "state:Raw"], _log);

        // One step past the 5 s cooking time, so the burning timer has already started when the
        // checks run.
        _kitchen.Run(5.05f, 0.05f);
        Assert.Equal("FriedEggsReady", Foods(pan));
        // IsCooking covers the regular step alone: it is false here although the burning timer is
        // active.
        Assert.False(pan.IsCooking);
        Assert.True(pan.Timer!.IsActive);
        Assert.Contains("state:Ready", _log);
        Assert.Contains("sound:Bell", _log);

        // At most 7.95 s of burning have passed after this run, just under the 8 s limit; the next
        // 0.2 s crosses it.
        _kitchen.Run(7.9f, 0.05f);
        Assert.DoesNotContain("burn", _log);
        _kitchen.Run(0.2f, 0.05f);
        Assert.Equal("FriedEggsBurnt", Foods(pan));
        // The burn event comes before the stop, the sound and the state change, so its listeners
        // run first.
        Assert.Equal(["burn", "stopped:True", "sound:Smoke", "state:Burnt"], _log.TakeLast(4));
    }

    [Fact]
    public void instant_cooking_ends_the_cooking_step_at_once_but_not_the_burning()
    {
        var pan = Pan();
        _boosters.Add(BoosterType.InstantCooking);
        pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        // 0.1 s is far below the 5 s cooking time, so only the booster explains the ready food.
        // Burning still gets its full 8 s.
        _kitchen.Run(0.1f);
        Assert.Equal("FriedEggsReady", Foods(pan));
        Assert.Equal(8f, pan.Timer!.TimerState.Interval);
    }

    [Fact]
    public void no_overcook_keeps_ready_food_ready_and_stops_a_running_burn()
    {
        var pan = Pan();
        _boosters.Add(BoosterType.NoOvercook);
        pan.Place!.ReceiveFood(new FoodModel("FriedEggsReady"), false);
        Assert.Null(pan.Timer);

        var other = Pan();
        // Both pans ask the same set, so the booster must go before the second pan can start to
        // burn.
        _boosters.Clear();
        other.Place!.ReceiveFood(new FoodModel("FriedEggsReady"), false);
        Assert.True(other.Timer!.IsActive);
        _boosters.Add(BoosterType.NoOvercook);
        // Cleared after the booster joins the set, so the three entries asserted below come from
        // the event.
        _log.Clear();
        EventManager.Fire(new Booster_Activated(BoosterType.NoOvercook));
        Assert.False(other.Timer.IsActive);
        Assert.Equal(["stopped:False", "sound:Bell", "state:Ready"], _log);
        _kitchen.Run(10f);
        Assert.Equal("FriedEggsReady", Foods(other));
    }

    [Fact]
    public void a_second_chance_empties_burnt_places_for_the_burn_limit_and_only_restarts_burning_for_the_visitor_limit()
    {
        var burnt = Pan();
        burnt.Place!.ReceiveFood(new FoodModel("FriedEggsReady"), false);
        var burning = Pan();
        // Burns the first pan past its 8 s. The second then gets 4 s, half its time, and is still
        // ready when the chance fires.
        _kitchen.Run(8.2f);
        burning.Place!.ReceiveFood(new FoodModel("FriedEggsReady"), false);
        _kitchen.Run(4f);
        Assert.Equal("FriedEggsBurnt", Foods(burnt));

        EventManager.Fire(new Booster_SecondChance(LevelLimitType.visitor));
        Assert.Equal("FriedEggsBurnt", Foods(burnt));
        // The timer counts up, so a value near 0 instead of about 4 shows that burning started
        // over.
        Assert.InRange(burning.Timer!.TimerState.Time, 0f, 0.11f);

        EventManager.Fire(new Booster_SecondChance(LevelLimitType.burn));
        Assert.True(burnt.Place.IsEmpty);
        Assert.Equal("FriedEggsReady", Foods(burning));
    }

    [Fact]
    public void a_machine_without_an_equipment_level_cooks_nothing_and_names_itself()
    {
        // Set before Pan, so no step of the setup finds a level either.
        _level = null;
        var pan = Pan();
        pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        Assert.False(pan.IsCooking);
        Assert.Null(pan.Timer);
        Assert.Contains(_kitchen.Errors, e => e.Contains("no upgrade level for machine 'FriedEggsMachine'"));
    }

    [Fact]
    public void the_end_of_the_level_holds_every_step_and_emptying_a_place_stops_its_step()
    {
        var pan = Pan();
        pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        EventManager.Fire(new LevelFinished());
        _kitchen.Run(20f);
        Assert.Equal("FriedEggsRaw", Foods(pan));

        // Built after the level ended, so that event did not reach it; stopped:False shows that a
        // step was running and was cut short.
        var other = Pan();
        other.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        _log.Clear();
        other.Place.FreePlace(true);
        Assert.Equal(["stopped:False", "state:Free"], _log);
        Assert.False(other.IsCooking);
    }

    [Fact]
    public void the_about_to_burn_sound_plays_at_every_cooking_end_even_for_food_that_never_burns()
    {
        var cup = Pan();
        cup.Place!.ReceiveFood(new FoodModel("JuiceRaw"), false);
        _kitchen.Run(5.2f);
        Assert.Equal("JuiceReady", Foods(cup));
        Assert.Contains("sound:Sizzle", _log);
    }
}
