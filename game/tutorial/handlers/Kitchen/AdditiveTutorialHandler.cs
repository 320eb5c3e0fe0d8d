/*
 * Leads the player through three steps: the waiting visitor, the topping, then the plate.
 * InitTutorial finds the seat, the machine and the topping's provider, spawns the dish and then
 * the visitor, and opens step 0 once the visitor is seated. A screen tap moves on to step 1, a tap
 * on the named topping to step 2, and a tap on a ready place completes the lesson. The objects
 * found at the start are kept in fields that DeInitTutorial needs for unsubscribing.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// Teaches adding a topping: a ready dish waits on the first plate for one scripted visitor who wants it with the
/// topping; the player taps the topping, then the plate.
/// </summary>
public sealed class AdditiveTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _foodName;
    private readonly string _additiveName;
    private readonly string _machineName;
    private readonly string _friedAlias;
    private VisitorOrderController? _visitorOrderController;
    private DefaultFryingMechanic? _fryingMechanic;
    private FoodProvider? _additiveProvider;

    public AdditiveTutorialHandler(string restaurant, string tutorialName, string foodName, string additiveName, string machineName, string friedAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _foodName = foodName;
        _additiveName = additiveName;
        _machineName = machineName;
        _friedAlias = friedAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial()
    {
        _visitorOrderController = FindVisitorOrderControllers().FirstOrDefault();
        _fryingMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_machineName);
        _additiveProvider = _fryingMechanic is { } m ? FindUnlockedFoodProvider(m.Addings, _additiveName) : null;
        // Seat, topping and a free-to-use plate must be there before anything is spawned, so a
        // locked machine ends the attempt with no dish or visitor added.
        if (_visitorOrderController is not { } seat || _additiveProvider is null || IsActiveOtherTutorial
            || FirstReadyPlace is not { } plate) return;
        if (!TrySpawnFoods(new TutorialSpawnFoodInfo(plate, _foodName))) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, _friedAlias)).Then(() =>
        {
            // The clock and the stove are held only after the step has started; a refused step
            // leaves both running.
            if (!TryStartStep(0, [_visitorOrderController?.Transform])) return;
            PauseUpdateLevelHandler();
            HoldStove();
        }, _ => { });
    }

    private FoodPlace? FirstReadyPlace => _fryingMechanic?.ReadyPlaces?.AvailablePlaces.FirstOrDefault();

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0 || _additiveProvider is not { } provider) return;
        // Listens for the topping only once step 1 has started, and the index check keeps later
        // screen taps from opening it again.
        if (TryStartStep(1, [provider.Transform])) provider.OnTap.Subscribe(this, OnAdditiveTap);
    }

    private void OnAdditiveTap(FoodProvider provider)
    {
        if (provider.GameObject.Name != _additiveName) return;
        if (TryStartStep(2, [FirstReadyPlace?.Transform, _visitorOrderController?.Transform]))
            _fryingMechanic?.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnReadyPlaceTap);
    }

    private void OnReadyPlaceTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        // Unsubscribes before the fields are cleared, because the events are reached through them.
        _additiveProvider?.OnTap.Unsubscribe(OnAdditiveTap);
        _fryingMechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        _visitorOrderController = null;
        _fryingMechanic = null;
        _additiveProvider = null;
    }
}
