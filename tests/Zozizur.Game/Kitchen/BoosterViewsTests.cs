/*
 * Checks how booster effect views react to boosters being switched on, to cooking places changing
 * state and to the level ending. View builds a view over a placeholder skeleton, Start switches a
 * booster on, and the fixture's Run moves the kitchen clock so that clips play out. The tests then
 * read which clip is on track 0 and whether the view reports itself active. The kitchen asks the
 * shared _active set whether a booster is on, so a test must fill that set before the Init or
 * event that should see it.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.V2;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class BoosterViewsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the kitchen and the set of active
    /// boosters start fresh every time.
    /// </summary>
    private readonly KitchenFixture _kitchen = new();
    private readonly HashSet<BoosterType> _active = [];

    /// <summary>
    /// The set's own Contains is handed over, not a copy of its contents, so a booster added later
    /// in a test counts as active from then on.
    /// </summary>
    public BoosterViewsTests() => _kitchen.Use(new KitchenContext { BoosterActive = _active.Contains });

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// Builds a view with its skeleton on a child object, so the tests can see the effect hidden
    /// while the view's own object stays. The clip lengths set the timing of every test here: 0.5 s
    /// for the activation and 0.4 s for the action. Init is left to the caller, because what is
    /// active at that moment matters.
    /// </summary>
    private static T View<T>(Transform? parent = null, bool loop = false) where T : BaseBoosterView, new()
    {
        var go = new GameObject(typeof(T).Name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var effect = new GameObject("Effect");
        effect.Transform.SetParent(go.Transform, false);
        var skeleton = effect.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SkeletonData.Placeholder("effect", ("activate", 0.5f), ("action", 0.4f));
        skeleton.Initialize(true);
        var view = go.AddComponent<T>();
        view.AnimationWrapper = effect.AddComponent<SkeletonAnimationWrapper>();
        view.ActivationAnimationName = "activate";
        view.ActionAnimationName = "action";
        view.LoopActionAnimation = loop;
        return view;
    }

    private static string? Playing(BaseBoosterView view) => view.AnimationWrapper!.AnimationState!.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// The booster joins the set before the event goes out, because a view that hears the event for
    /// an inactive booster shows nothing.
    /// </summary>
    private void Start(BoosterType type)
    {
        _active.Add(type);
        EventManager.Fire(new Booster_Activated(type));
    }

    [Fact]
    public void the_waiter_shows_its_activation_at_every_start_and_doubled_coins_only_at_the_first()
    {
        var waiter = View<WaiterBoostView>();
        var coins = View<DoubleCoinBoostView>();
        waiter.Init(null!);
        coins.Init(null!);
        Assert.False(waiter.IsAnimationActive);
        Assert.False(waiter.AnimationWrapper!.GameObject.ActiveSelf);

        Start(BoosterType.Waiter);
        Start(BoosterType.DoubleIncome);
        Assert.True(waiter.IsAnimationActive);
        Assert.True(coins.IsAnimationActive);
        Assert.Equal("activate", Playing(waiter));
        // 0.6 s outlasts the 0.5 s activation clip, so both effects have ended by the checks
        // below.
        _kitchen.Run(0.6f);
        Assert.False(waiter.IsAnimationActive);
        Assert.False(coins.IsAnimationActive);
        Assert.False(waiter.AnimationWrapper.GameObject.ActiveSelf);

        Start(BoosterType.Waiter);
        Start(BoosterType.DoubleIncome);
        Assert.True(waiter.IsAnimationActive);
        Assert.False(coins.IsAnimationActive);
    }

    [Fact]
    public void a_booster_chosen_before_the_level_shows_its_activation_at_set_up_and_an_inactive_one_shows_nothing()
    {
        // No event is fired here: Init alone must notice that the booster is already on.
        _active.Add(BoosterType.DoubleIncome);
        var coins = View<DoubleCoinBoostView>();
        coins.Init(null!);
        Assert.True(coins.IsAnimationActive);

        var waiter = View<WaiterBoostView>();
        waiter.Init(null!);
        EventManager.Fire(new Booster_Activated(BoosterType.Waiter)); // started but not active: nothing to show
        Assert.False(waiter.IsAnimationActive);
    }

    [Fact]
    public void a_looping_action_asked_for_during_the_activation_starts_when_the_activation_ends()
    {
        var waiter = View<WaiterBoostView>(loop: true);
        waiter.Init(null!);
        Start(BoosterType.Waiter);
        // The request comes while the activation clip is still on the track. It must not cut that
        // clip short, so the action has to wait for its end.
        waiter.ShowBoost(false);
        Assert.Equal("activate", Playing(waiter));

        _kitchen.Run(0.6f);
        Assert.True(waiter.IsAnimationActive);
        Assert.Equal("action", Playing(waiter));
        Assert.True(waiter.AnimationWrapper!.AnimationState!.GetCurrent(0)!.Loop);
        // 1 s is two and a half rounds of the 0.4 s action, so only a looping clip can still be
        // active afterwards.
        _kitchen.Run(1f);
        Assert.True(waiter.IsAnimationActive);
    }

    /// <summary>
    /// Returns a cooking place and a timer holder that points to it. Views parented to the holder
    /// get no other link to the place, yet they must react to its state changes.
    /// </summary>
    private static (DefaultCookingPlace Place, CookingTimerHolder Holder) Pan()
    {
        var go = new GameObject("Pan");
        go.AddComponent<FoodPlace>();
        var place = go.AddComponent<DefaultCookingPlace>();
        var holder = new GameObject("CookingTimer").AddComponent<CookingTimerHolder>();
        holder.Transform.SetParent(go.Transform, false);
        holder.CookingPlace = place;
        return (place, holder);
    }

    [Fact]
    public void with_instant_cooking_the_shield_waits_for_the_flash_to_end_and_shrinks_away_at_the_level_end()
    {
        _active.Add(BoosterType.NoOvercook);
        _active.Add(BoosterType.InstantCooking);
        var (place, holder) = Pan();
        var flash = View<InstantCookingBoostView>(holder.Transform);
        var shield = View<NoOvercookBoostView>(holder.Transform, loop: true);
        foreach (var view in new BaseBoosterView[] { flash, shield }) view.Init(null!);
        // Both views go through Init before either gets PostInit, so each is set up by the time
        // the other's second pass runs.
        foreach (var view in new BaseBoosterView[] { flash, shield }) view.PostInit(null!);
        _kitchen.Run(0.6f); // both activations play out
        Assert.False(flash.IsAnimationActive);
        Assert.False(shield.IsAnimationActive);

        // Both views hear the same Ready state. The flash plays its 0.4 s action first, and the
        // shield may start only after it, which the 0.5 s run below allows for.
        place.OnStateChanged.Fire(new FoodPlaceState(place, CookingState.Ready));
        Assert.True(flash.IsAnimationActive);
        Assert.Equal("action", Playing(flash));
        Assert.False(shield.IsAnimationActive);

        _kitchen.Run(0.5f);
        Assert.False(flash.IsAnimationActive);
        Assert.True(shield.IsAnimationActive);
        Assert.Equal("action", Playing(shield));

        // The shield's action loops, so it would not end by itself; freeing the place has to stop
        // it at once.
        place.OnStateChanged.Fire(new FoodPlaceState(place, CookingState.Free));
        Assert.False(shield.IsAnimationActive);

        EventManager.Fire(new LevelFinished(default, true, default, 1, default, null));
        _kitchen.Run(0.3f);
        // 0.3 s after the level end the shield must be part way down, which rules out an instant
        // jump to zero. By 0.8 s in all it has shrunk to nothing.
        Assert.InRange(shield.Transform.LocalScale.X, 0.01f, 0.99f);
        _kitchen.Run(0.5f);
        Assert.Equal(0f, shield.Transform.LocalScale.X, 3);
    }
}
