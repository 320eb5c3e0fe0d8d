/*
 * Walks the player through cooking a dish and serving a drink in steps 0 to 5. InitTutorial
 * resolves the two machines and two seats and spawns both visitors; OnVisitorsSeated then opens
 * the first step and subscribes to the machines' events. From there the kitchen drives the lesson:
 * cooking started, cooking finished, pan tapped and plate tapped ask for steps 2, 3, 4 and 5 in
 * turn, and a tap on the drink completes it. DeInitTutorial drops the subscriptions and then the
 * references.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// The first cooking lesson: a fried dish for the first seat and a drink for the second, one step per action. The
/// level waits meanwhile (clock frozen, the two scripted visitors patient), and a dish left ready on its pan does not
/// burn while the lesson waits for the player to move it.
/// </summary>
public sealed class FryingTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _friedAlias;
    private readonly string _juiceAlias;
    private readonly string _friedMachine;
    private readonly string _juiceMachine;
    /// <summary>
    /// When true the lesson opens at step 1, on the food to cook, and skips the look at the visitor
    /// in step 0.
    /// </summary>
    private readonly bool _ignoreFirstStep;
    private VisitorOrderController? _friedOrderController;
    private VisitorOrderController? _juiceOrderController;
    private DefaultFryingMechanic? _friedMechanic;
    /// <summary>
    /// The drink machine is held here or in _defaultDrinkMechanic, never in both; the rest of the
    /// class picks its events and its target by which one is set.
    /// </summary>
    private SeparatePlacesAutoCooker? _separatePlacesAutoCooker;
    private DefaultDrinkMechanic? _defaultDrinkMechanic;

    public FryingTutorialHandler(string restaurant, string tutorialName, string friedAlias, string juiceAlias, string friedMachine,
        string juiceMachine, bool ignoreFirstStep)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _friedAlias = friedAlias;
        _juiceAlias = juiceAlias;
        _friedMachine = friedMachine;
        _juiceMachine = juiceMachine;
        _ignoreFirstStep = ignoreFirstStep;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    public string FriedMachine => _friedMachine;
    public string JuiceMachine => _juiceMachine;
    public string FriedAlias => _friedAlias;
    public string JuiceAlias => _juiceAlias;
    public bool IgnoreFirstStep => _ignoreFirstStep;

    protected override void InitTutorial()
    {
        _friedMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_friedMachine);
        _separatePlacesAutoCooker = FindUnlockedMechanic<SeparatePlacesAutoCooker>(_juiceMachine);
        // The second kind of machine is looked up only when the first is not found under the same
        // name.
        _defaultDrinkMechanic = _separatePlacesAutoCooker is null ? FindUnlockedMechanic<DefaultDrinkMechanic>(_juiceMachine) : null;
        var seats = FindVisitorOrderControllers();
        // With fewer than two seats both controllers stay null, and the check below ends the
        // attempt before any visitor is spawned.
        if (seats.Count >= 2)
        {
            _friedOrderController = seats[0];
            _juiceOrderController = seats[1];
        }
        if (_friedMechanic is null || _friedOrderController is null || _juiceOrderController is null
            || (_separatePlacesAutoCooker is null && _defaultDrinkMechanic is null) || IsActiveOtherTutorial) return;

        SpawnVisitors(new CookingTutorialVisitorInfo(_friedOrderController, _friedAlias),
                new CookingTutorialVisitorInfo(_juiceOrderController, _juiceAlias))
            .Then(OnVisitorsSeated, _ => { });
    }

    private void OnVisitorsSeated()
    {
        // Seating finishes later than InitTutorial, so the conditions are checked again: the
        // machine may have been cleared or another lesson begun in between.
        if (_friedMechanic is not { } fried || IsActiveOtherTutorial) return;
        var started = _ignoreFirstStep
            ? ForceStartStep(1, [fried.CookingFoodProvider?.Transform])
            : TryStartStep(0, [_friedOrderController?.Transform]);
        if (!started) return;
        PauseUpdateLevelHandler();
        // The events of the later steps are subscribed together here, not step by step. The
        // handlers do not look at CurrentStepIndex; each asks TryStartStep for its own fixed
        // number.
        if (fried.CookingPlaces is { } pans)
        {
            pans.OnCookingStarted.Subscribe(this, OnCookingStarted);
            pans.OnCookingFinished.Subscribe(this, OnCookingFinished);
            pans.OnPlaceTap.Subscribe(this, OnFryingPlaceTap);
        }
        fried.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnReadyPlaceTap);
        if (_separatePlacesAutoCooker?.CookingPlaces is { } cups) cups.OnPlaceGroupTap.Subscribe(this, OnDrinkTap);
        // This kind of machine has two taps that end the lesson: the place where the drink is made
        // and the group of ready drinks.
        if (_defaultDrinkMechanic is { } drink)
        {
            drink.CookingPlace?.Place?.OnTap.Subscribe(this, OnDrinkPlaceTap);
            drink.ReadyPlaces?.OnPlaceGroupTap.Subscribe(this, OnDrinkTap);
        }
    }

    public override void OnTutorialScreenTap()
    {
        // Step 0 has nothing to act on, so a tap anywhere moves it on; in later steps a screen tap
        // does nothing here and the player has to do the action shown.
        if (CurrentStepIndex == 0) TryStartStep(1, [_friedMechanic?.CookingFoodProvider?.Transform]);
    }

    private void OnCookingStarted(BaseCookingPlace place) => TryStartStep(2, [place.Transform]);

    private void OnCookingFinished(BaseCookingPlace place)
    {
        // Unsubscribes first, so only the first dish to finish opens step 3 and has its timers
        // paused; dishes finishing later are not held by this handler.
        _friedMechanic?.CookingPlaces?.OnCookingFinished.Unsubscribe(OnCookingFinished);
        TryStartStep(3, [place.Transform]);
        PauseCookingTimers(place);
    }

    private void OnFryingPlaceTap(FoodPlace _) =>
        TryStartStep(4, [_friedMechanic?.ReadyPlaces?.AvailablePlaces.FirstOrDefault()?.Transform, _friedOrderController?.Transform]);

    private void OnReadyPlaceTap(FoodPlace _) => TryStartStep(5, [DrinkPlace, _juiceOrderController?.Transform]);

    /// <summary>
    /// Gives the first available cup of the auto cooker, or else the first available ready place of
    /// the drink machine; null when that machine has none.
    /// </summary>
    private Transform? DrinkPlace =>
        _separatePlacesAutoCooker is { } cooker
            ? cooker.CookingPlaces?.AvailablePlaces.FirstOrDefault()?.Transform
            : _defaultDrinkMechanic?.ReadyPlaces?.AvailablePlaces.FirstOrDefault()?.Transform;

    private void OnDrinkTap() => TryCompleteTutorial(false);

    private void OnDrinkPlaceTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        // Each link may be null, since the lesson can be torn down after a lookup that found
        // nothing. The fields are cleared last because the events hang on them.
        if (_friedMechanic?.CookingPlaces is { } pans)
        {
            pans.OnCookingStarted.Unsubscribe(OnCookingStarted);
            pans.OnCookingFinished.Unsubscribe(OnCookingFinished);
            pans.OnPlaceTap.Unsubscribe(OnFryingPlaceTap);
        }
        _friedMechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        _separatePlacesAutoCooker?.CookingPlaces?.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        if (_defaultDrinkMechanic is { } drink)
        {
            drink.CookingPlace?.Place?.OnTap.Unsubscribe(OnDrinkPlaceTap);
            drink.ReadyPlaces?.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        }
        _friedOrderController = null;
        _juiceOrderController = null;
        _friedMechanic = null;
        _separatePlacesAutoCooker = null;
        _defaultDrinkMechanic = null;
    }
}
