/*
 * Checks the dials that show cooking and overcooking time on a place. The constructor builds one
 * pan with a raw to ready to burnt chain, a pool of dials by timer kind, and a CookingTimerHolder
 * that takes a dial from the pool while a step runs and gives it back afterwards. Two tests drive
 * this through the pan by putting food on it and running time; the other two start a lone
 * CookingTimerView directly.
 */
using KettleVane.Platform;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class TimerDialsTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly CombinationInfo _combos = new();
    private readonly TimerPoolsHolder _pools;
    private readonly DefaultCookingPlace _pan;
    private readonly CookingTimerHolder _holder;
    /// <summary>
    /// The context reads this field through a lambda at each call, so the pan gets its 5 s and 8 s
    /// steps from here.
    /// </summary>
    private UpgradeLevelInfo _level = new() { CookingTime = TimeDelta.FromSec(5), OvercookTime = TimeDelta.FromSec(8), Portions = 1 };

    public TimerDialsTests()
    {
        _kitchen.Use(new KitchenContext { MachineUpgradeLevel = _ => _level });
        _combos.InitByObjects([
            FoodModelTests.Transition(TimerType.Regular, ["FriedEggsRaw"], ["FriedEggsReady"]),
            FoodModelTests.Transition(TimerType.Burning, ["FriedEggsReady"], ["FriedEggsBurnt"]),
        ]);
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        _pools = new GameObject("TimerPools").AddComponent<TimerPoolsHolder>();
        // The third dial repeats the Regular kind on purpose: the pool logs an error for it, which
        // the first test looks for. The dials' parent is inactive, so the templates themselves
        // stay out of sight.
        _pools.InitByObjects(new Dictionary<TimerType, int> { [TimerType.Regular] = 1, [TimerType.Burning] = 1 }, [Dial(TimerType.Regular, templates.Transform), Dial(TimerType.Burning, templates.Transform), Dial(TimerType.Regular, templates.Transform)]);

        var go = new GameObject("Pan0");
        go.AddComponent<FoodPlace>().InitFoodPlace(null);
        _pan = go.AddComponent<DefaultCookingPlace>();
        _pan.InitCooking(_combos);
        _pan.Setup(new MachineModel("FriedEggsMachine"));
        var spot = new GameObject("CookingTimer");
        spot.Transform.SetParent(go.Transform, false);
        _holder = spot.AddComponent<CookingTimerHolder>();
        _holder.CookingPlace = _pan;
        // The pools are handed over last, once the holder has its cooking place and the pan is set
        // up.
        _holder.PostInit(_pools);
    }

    public void Dispose() => _kitchen.Dispose();

    private static CookingTimerView Dial(TimerType type, Transform parent)
    {
        var go = new GameObject("Dial_" + type);
        go.Transform.SetParent(parent, false);
        var view = go.AddComponent<CookingTimerView>();
        view.Type = type;
        view.TimerEndTime = 2f;
        return view;
    }

    [Fact]
    public void a_cooking_step_then_an_overcook_step_show_a_dial_of_each_kind_each_timed_to_its_step()
    {
        Assert.Contains(_kitchen.Errors, e => e.Contains("a second dial of kind Regular"));
        _pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        _kitchen.Run(0.2f);
        var cooking = _holder.Held!;
        Assert.Equal(TimerType.Regular, cooking.Type);
        // The rate fits the dial's 2 s animation to the step: 2 / 5 = 0.4 here, and 2 / 8 = 0.25
        // for the overcook.
        Assert.Equal(0.4f, cooking.RateScale, 3);

        // 5.2 s have now passed, just beyond the 5 s cooking step, so the holder has swapped
        // dials. The next 8 s reach 13.2 s, beyond the 13 s at which the food burns.
        _kitchen.Run(5f);
        var overcook = _holder.Held!;
        Assert.Equal(TimerType.Burning, overcook.Type);
        Assert.Equal(0.25f, overcook.RateScale, 3);
        Assert.False(cooking.GameObject.ActiveSelf);

        _kitchen.Run(8f);
        Assert.Equal("FriedEggsBurnt", _pan.Place.FoodModels.Single().Name);
        // The last dial stays held while its finish plays, so the holder is empty only after
        // FinishDuration.
        _kitchen.Run(CookingTimerView.FinishDuration + 0.2f);
        Assert.Null(_holder.Held);
    }

    [Fact]
    public void emptying_the_place_mid_step_gives_the_dial_back_at_once()
    {
        _pan.Place!.ReceiveFood(new FoodModel("FriedEggsRaw"), false);
        _kitchen.Run(1f);
        var dial = _holder.Held!;
        _pan.Place.FreePlace(true);
        // No frame runs between freeing the place and this check, so the dial must go back within
        // the FreePlace call itself.
        Assert.Null(_holder.Held);
        Assert.False(dial.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_step_of_no_length_shows_no_dial()
    {
        var face = new GameObject("Face");
        var view = Dial(TimerType.Regular, face.Transform);
        view.Face = face;
        view.InitAnimation();
        view.TryStartTimerAnimation(new Zozizur.Kitchen.PlaceFry.TimerState(0f, 0f));
        Assert.False(view.IsRunning);
        Assert.False(face.ActiveSelf);
    }

    /// <summary>A kitchen starts running by dropping every pause at once: a dial that saw the pause begin must show again.</summary>
    [Fact]
    public void a_pause_dropped_by_the_kitchen_starting_leaves_the_dials_shown()
    {
        var pause = new Zozizur.Core.Controller.PauseController(_kitchen.State);
        var face = new GameObject("Face");
        var view = Dial(TimerType.Regular, face.Transform);
        // Dial put the view under the face. It is detached because hiding the face would otherwise
        // switch off the view's own object too.
        view.GameObject.Transform.SetParent(null, false);
        view.Face = face;
        view.HideAnimationByGamePaused = true;
        var holder = new object();

        pause.PauseBy(holder);
        view.InitAnimation();
        view.TryStartTimerAnimation(new Zozizur.Kitchen.PlaceFry.TimerState(0f, 4f));
        // The pause was on before the dial started, so the face stays hidden even though the 4 s
        // step has a real length.
        Assert.False(face.ActiveSelf);

        pause.Clear();
        Assert.True(face.ActiveSelf);
        // The holder that paused lets go later, as a window closing after the scene changed does: nothing changes.
        pause.UnpauseBy(holder);
        Assert.True(face.ActiveSelf);
        pause.Reset();
    }
}
