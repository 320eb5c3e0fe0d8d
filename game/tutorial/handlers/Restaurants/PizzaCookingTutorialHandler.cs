/*
 * Runs five steps, 0 to 4, each started by the event that ends the one before: a screen tap, the
 * pepperoni tap, the start of baking, its end, and last a tap on the oven, which completes the
 * lesson. Each handler starts its step, drops its own subscription and adds the next one, so
 * normally one event is awaited at a time. DeInitTutorial removes whichever subscription is left.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>
/// Teaches the pizza oven: the visitor's order, the pepperoni, the dough on the board, the oven baking, then serving
/// the pizza, which waits in the oven without burning.
/// </summary>
public sealed class PizzaCookingTutorialHandler : BaseCookingTutorialHandler
{
    public const string CheeseFood = "Cheese";
    public const string PepperoniFood = "Pepperoni";
    public const string MachineName = "PizzaOven";
    public const string PizzaAlias = "PizzaAlias01";

    private VisitorOrderController? _visitorOrderController;
    private AssembledCookingMechanic? _pizzaMechanic;
    private FoodProvider? _pepperoniProvider;

    public override string TutorialName { get; } = "PizzaCooking";
    public override string Restaurant { get; } = "Bellissimo";

    protected override void InitTutorial()
    {
        _visitorOrderController = FindVisitorOrderControllers().FirstOrDefault();
        _pizzaMechanic = FindUnlockedMechanic<AssembledCookingMechanic>(MachineName);
        // Found before the visitor is spawned, so a kitchen where the pepperoni is not unlocked
        // never begins a lesson that would stall at step 1.
        _pepperoniProvider = _pizzaMechanic is { } oven ? FindUnlockedFoodProvider(oven.Addings, PepperoniFood) : null;
        if (_visitorOrderController is not { } seat || _pizzaMechanic is null || _pepperoniProvider is null || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, PizzaAlias)).Then(() =>
        {
            if (TryStartStep(0, [_visitorOrderController?.Transform])) PauseUpdateLevelHandler();
        }, static _ => { });
    }

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0 || _pepperoniProvider is not { } pepperoni || !TryStartStep(1, [pepperoni.Transform])) return;
        pepperoni.OnTap.Subscribe(this, OnPepperoniTap);
    }

    private void OnPepperoniTap(FoodProvider provider)
    {
        // The step points at the assembly board, but what ends it is baking starting in an oven,
        // not a tap on the board. If the step is refused, the pepperoni subscription stays and
        // another tap tries again.
        if (_pizzaMechanic is not { } oven || !TryStartStep(2, [oven.AssemblyPlaces?.Transform])) return;
        provider.OnTap.Unsubscribe(OnPepperoniTap);
        oven.CookingPlaces?.OnCookingStarted.Subscribe(this, OnCookingStarted);
    }

    private void OnCookingStarted(BaseCookingPlace place)
    {
        // The place that began baking becomes the target, so with several ovens the step shows the
        // one the player used.
        if (_pizzaMechanic?.CookingPlaces is not { } ovens || !TryStartStep(3, [place.Transform])) return;
        ovens.OnCookingStarted.Unsubscribe(OnCookingStarted);
        ovens.OnCookingFinished.Subscribe(this, OnCookingFinished);
    }

    private void OnCookingFinished(BaseCookingPlace place)
    {
        if (_pizzaMechanic?.CookingPlaces is not { } ovens) return;
        // The timers are paused before the step is tried, so the pizza is held even when step 4 is
        // refused.
        PauseCookingTimers(place);
        if (!TryStartStep(4, [place.Transform, _visitorOrderController?.Transform])) return;
        ovens.OnCookingFinished.Unsubscribe(OnCookingFinished);
        // Added only now, after baking, so tapping an oven during the earlier steps does not
        // complete the lesson.
        ovens.OnPlaceTap.Subscribe(this, OnOvenTap);
    }

    private void OnOvenTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        _pepperoniProvider?.OnTap.Unsubscribe(OnPepperoniTap);
        if (_pizzaMechanic?.CookingPlaces is { } ovens)
        {
            ovens.OnCookingStarted.Unsubscribe(OnCookingStarted);
            ovens.OnCookingFinished.Unsubscribe(OnCookingFinished);
            ovens.OnPlaceTap.Unsubscribe(OnOvenTap);
        }
        _pepperoniProvider = null;
        _pizzaMechanic = null;
        _visitorOrderController = null;
    }
}
