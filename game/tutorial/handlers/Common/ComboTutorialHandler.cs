#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// Three visitors served in a row for a combo: two plates of the fried dish (the second with the topping) and a
/// drink, all ready, each served in turn while the combo clock stands still; a closing bubble ends it.
/// </summary>
public sealed class ComboTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _food;
    private readonly string _additive;
    private readonly string _friedMachine;
    private readonly string _juiceMachine;
    private readonly string _firstAlias;
    private readonly string _secondAlias;
    private readonly string _juiceAlias;
    private DefaultFryingMechanic? _fryingMechanic;
    private SeparatePlacesAutoCooker? _separatePlacesAutoCooker;
    private DefaultDrinkMechanic? _defaultDrinkMechanic;
    private VisitorOrderController? _firstOrderController;
    private VisitorOrderController? _secondOrderController;
    private VisitorOrderController? _juiceOrderController;
    private FoodPlace? _firstPlace;
    private FoodPlace? _secondPlace;
    private FoodPlace? _juicePlace;
    private BaseCookingPlace? _juiceCooker;

    public ComboTutorialHandler(string restaurant, string tutorialName, string food, string additive, string friedMachine, string juiceMachine, string firstAlias, string secondAlias, string juiceAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _food = food;
        _additive = additive;
        _friedMachine = friedMachine;
        _juiceMachine = juiceMachine;
        _firstAlias = firstAlias;
        _secondAlias = secondAlias;
        _juiceAlias = juiceAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    private ComboManager? Combo => Context.Kitchen()?.Combo;

    private PlaceGroup? DrinkTapGroup => (PlaceGroup?)_separatePlacesAutoCooker?.CookingPlaces ?? _defaultDrinkMechanic?.ReadyPlaces;

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    // Bound as a kitchen opens where it is due: the combo waits for it, even while it waits its turn behind other
    // lessons. Bound later in the level it will not start there, so it holds nothing.
    protected override void Init()
    {
        base.Init();
        if (Combo is { IsUnlocked: true } combo && LevelProcess is not { IsLevelActive: true }) combo.IsHeldForLesson = true;
    }

    protected override void InitTutorial()
    {
        if (!TryBeginTutorial()) ReleaseCombo();
    }

    /// <summary>The combo counts again: the lesson shows it now, or it cannot run in this kitchen at all.</summary>
    private void ReleaseCombo()
    {
        if (Combo is { } combo) combo.IsHeldForLesson = false;
    }

    private bool TryBeginTutorial()
    {
        if (Combo is not { IsUnlocked: true }) return false;
        _fryingMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_friedMachine);
        _separatePlacesAutoCooker = FindUnlockedMechanic<SeparatePlacesAutoCooker>(_juiceMachine);
        if (_separatePlacesAutoCooker is null) _defaultDrinkMechanic = FindUnlockedMechanic<DefaultDrinkMechanic>(_juiceMachine);
        var seats = FindVisitorOrderControllers();
        if (seats.Count > 2)
        {
            _juiceOrderController = seats[0];
            _secondOrderController = seats[1];
            _firstOrderController = seats[2];
        }
        if (_fryingMechanic is null || _firstOrderController is null || _separatePlacesAutoCooker is null && _defaultDrinkMechanic is null) return false;
        if (IsActiveOtherTutorial || !TryPrepareFood()) return false;
        SpawnVisitors(new CookingTutorialVisitorInfo(_juiceOrderController!, _juiceAlias), new CookingTutorialVisitorInfo(_firstOrderController, _firstAlias),
            new CookingTutorialVisitorInfo(_secondOrderController!, _secondAlias)).Then(OnVisitorsSeated, _ => ReleaseCombo());
        return true;
    }

    private bool TryPrepareFood()
    {
        List<BaseCookingPlace> drinkPlaces = _separatePlacesAutoCooker?.CookingPlaces?.FryPlaces.ToList() ?? [];
        if (drinkPlaces.Count == 0 && _separatePlacesAutoCooker is null && _defaultDrinkMechanic?.CookingPlace is { } single) drinkPlaces.Add(single);
        if (_fryingMechanic?.ReadyPlaces?.AllPlaces is not { Count: > 1 } plates || drinkPlaces.Count == 0) return false;
        // A plate holding the player's own dish is not the lesson's to fill: a failed placement would throw that
        // dish away with it.
        var plate = _fryingMechanic.PlateFoodName.Name;
        if (!plates.Take(2).All(p => p.FoodModels.All(f => f.Name == plate))) return false;
        _firstPlace = plates[0];
        _secondPlace = plates[1];
        if (!TrySpawnFoods(new TutorialSpawnFoodInfo(_firstPlace, _food), new TutorialSpawnFoodInfo(_secondPlace, _food, _additive))) return false;
        var drink = drinkPlaces[0];
        var cookingTime = drink.CookingTime.Sec;
        drink.Timer?.Reset(cookingTime, cookingTime);
        _juicePlace = drink.Place;
        _juiceCooker = drink;
        return true;
    }

    private void OnVisitorsSeated()
    {
        // Shown now or not at all in this visit: the lesson's own serves make the combo it explains.
        ReleaseCombo();
        if (_firstPlace is not { } first || _secondPlace is not { } second) return;
        first.OnTap.Subscribe(this, OnFirstPlaceTap);
        second.Enabled = false;
        if (!TryStartStep(0, [first.Transform, _firstOrderController?.Transform])) return;
        PauseUpdateLevelHandler();
        // The juice readied for the third guest is served in this lesson; the rest of the stove waits for it.
        HoldStove(_juiceCooker);
        if (Combo is { } combo) combo.TimeScale = 0f;
    }

    /// <summary>
    /// The guest the dish on <paramref name="place"/> goes to if served now: the box points at a guest still waiting
    /// for it, never at one a quick player has served already.
    /// </summary>
    private VisitorOrderController? GuestWaitingFor(FoodPlace? place) =>
        place is { IsEmpty: false } && Visitors?.VisitorsHolder.OrderServedBy(place.Info.Clone()) is { } order ? order.VisitorController : null;

    private void OnFirstPlaceTap(FoodPlace place)
    {
        if (_secondPlace is not { } second || CurrentStepIndex != 0) return;
        // No guest waits for the next dish any more: nothing is left to show, and a ring on a served guest misleads.
        if (GuestWaitingFor(second) is not { } guest)
        {
            TryCompleteTutorial(true);
            return;
        }
        _secondOrderController = guest;
        if (!TryStartStep(1, [second.Transform, guest.Transform])) return;
        _firstPlace?.OnTap.Unsubscribe(OnFirstPlaceTap);
        _firstPlace = null;
        _firstOrderController = null;
        second.Enabled = true;
        second.OnTap.Subscribe(this, OnSecondPlaceTap);
    }

    private void OnSecondPlaceTap(FoodPlace place)
    {
        if (CurrentStepIndex != 1) return;
        if (GuestWaitingFor(_juicePlace) is not { } guest)
        {
            TryCompleteTutorial(true);
            return;
        }
        _juiceOrderController = guest;
        if (!TryStartStep(2, [_juicePlace?.Transform, guest.Transform])) return;
        _secondPlace?.OnTap.Unsubscribe(OnSecondPlaceTap);
        _secondPlace = null;
        _secondOrderController = null;
        DrinkTapGroup?.OnPlaceGroupTap.Subscribe(this, OnDrinkTap);
    }

    private void OnDrinkTap()
    {
        if (!TryStartStep(3, null)) return;
        DrinkTapGroup?.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        _juicePlace = null;
        _juiceOrderController = null;
    }

    protected override void DeInitTutorial()
    {
        if (Combo is { } combo)
        {
            combo.TimeScale = 1f;
            combo.IsHeldForLesson = false;
        }
        if (EngineObject.IsAlive(_firstPlace)) _firstPlace!.OnTap.Unsubscribe(OnFirstPlaceTap);
        if (EngineObject.IsAlive(_secondPlace))
        {
            _secondPlace!.OnTap.Unsubscribe(OnSecondPlaceTap);
            _secondPlace.Enabled = true;
        }
        if (DrinkTapGroup is { } group && EngineObject.IsAlive(group)) group.OnPlaceGroupTap.Unsubscribe(OnDrinkTap);
        _firstPlace = _secondPlace = _juicePlace = null;
        _juiceCooker = null;
        _firstOrderController = _secondOrderController = _juiceOrderController = null;
        _fryingMechanic = null;
        _separatePlacesAutoCooker = null;
        _defaultDrinkMechanic = null;
    }
}
