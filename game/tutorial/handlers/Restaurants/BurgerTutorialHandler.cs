/*
 * Runs a five-step lesson, 0 to 4, in which each handler starts the next step and subscribes to
 * the event that will end it. InitTutorial seats the visitor, a screen tap leaves the
 * introduction, and from there the machine's own events and the player's taps lead on to
 * TryCompleteTutorial. The end of cooking is heard apart from the step order, since the cutlet may
 * finish before or after the bun is tapped. DeInitTutorial removes the subscriptions of all
 * stages, so it fits a lesson stopped at any of them.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>
/// Teaches the burger: an introduction, a cutlet on the grill, the bun, the cutlet onto the bun, then serving. The
/// cutlet never burns while the lesson waits, and a bun tapped before it is done makes it ready at once.
/// </summary>
public sealed class BurgerTutorialHandler : BaseCookingTutorialHandler
{
    public const string BurgerAlias = "BurgerAlias00";
    public const string MachineName = "CutletMachine";
    public const string BunName = "BurgerBun";

    private VisitorOrderController? _visitorOrderController;
    private DefaultFryingMechanic? _fryingMechanic;
    private FoodProvider? _bunProvider;

    public override string TutorialName { get; } = "Burger";
    public override string Restaurant { get; } = "BurgerRestaurant";

    protected override void InitTutorial()
    {
        _visitorOrderController = FindVisitorOrderControllers().FirstOrDefault();
        _fryingMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(MachineName);
        if (_visitorOrderController is not { } seat || _fryingMechanic is null || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, BurgerAlias)).Then(() =>
        {
            // The introduction has no target to point at. The level handler is held only if the
            // step did start, so a refused step does not leave the level waiting for a lesson that
            // isn't there.
            if (TryStartStep(0, null)) PauseUpdateLevelHandler();
        }, static _ => { });
    }

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0 || _fryingMechanic is not { } machine || !TryStartStep(1, [machine.CookingFoodProvider?.Transform])) return;
        machine.CookingPlaces?.OnCookingStarted.Subscribe(this, OnCookingStarted);
    }

    private void OnCookingStarted(BaseCookingPlace place)
    {
        if (_fryingMechanic is not { } machine) return;
        _bunProvider = FindUnlockedFoodProvider(machine.Addings, BunName);
        // The cooking-started subscription is still in place on this early return, so a missing
        // bun or a refused step is tried again when another cutlet starts cooking.
        if (_bunProvider is null || !TryStartStep(2, [_bunProvider.Transform])) return;
        machine.CookingPlaces?.OnCookingStarted.Unsubscribe(OnCookingStarted);
        machine.CookingPlaces?.OnCookingFinished.Subscribe(this, OnCookingFinished);
        _bunProvider.OnTap.Subscribe(this, OnBunTap);
    }

    private void OnCookingFinished(BaseCookingPlace place)
    {
        // Only the first finished cutlet is held; the subscription goes with it, and later ones
        // keep their normal timers.
        _fryingMechanic?.CookingPlaces?.OnCookingFinished.Unsubscribe(OnCookingFinished);
        // The cutlet waits for the player without burning.
        PauseCookingTimers(place);
    }

    private void OnBunTap(FoodProvider _)
    {
        // The target is the first grill place that holds food, cooked or not. With an empty grill
        // the method returns and the bun goes on listening.
        if (_fryingMechanic?.CookingPlaces is not { } grill || grill.FryPlaces.FirstOrDefault(p => p.Place is { IsEmpty: false }) is not { } place
            || !TryStartStep(3, [place.Transform]))
            return;
        _bunProvider?.OnTap.Unsubscribe(OnBunTap);
        grill.OnPlaceTap.Subscribe(this, OnGrillTap);
        // Still cooking: done at once. Its finishing (heard above) then holds it there.
        if (place.IsCooking && place.Timer is { IsPaused: false }) FinishCooking(place);
    }

    private void OnGrillTap(FoodPlace _)
    {
        if (CurrentStepIndex != 3 || _fryingMechanic is not { } machine) return;
        machine.CookingPlaces?.OnPlaceTap.Unsubscribe(OnGrillTap);
        // The first ready place with food on it is shown together with the visitor, which is why
        // this step follows the grill tap rather than the end of cooking.
        if (!TryStartStep(4, [machine.ReadyPlaces?.AvailablePlaces.FirstOrDefault(p => !p.IsEmpty)?.Transform, _visitorOrderController?.Transform])) return;
        machine.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnReadyPlaceTap);
    }

    private void OnReadyPlaceTap(FoodPlace _)
    {
        _fryingMechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        // Unsubscribing comes before the fields are cleared, because the machine and the bun are
        // reached only through them.
        if (_fryingMechanic is { } machine)
        {
            machine.CookingPlaces?.OnCookingStarted.Unsubscribe(OnCookingStarted);
            machine.CookingPlaces?.OnCookingFinished.Unsubscribe(OnCookingFinished);
            machine.CookingPlaces?.OnPlaceTap.Unsubscribe(OnGrillTap);
            machine.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        }
        _bunProvider?.OnTap.Unsubscribe(OnBunTap);
        _bunProvider = null;
        _fryingMechanic = null;
        _visitorOrderController = null;
    }
}
