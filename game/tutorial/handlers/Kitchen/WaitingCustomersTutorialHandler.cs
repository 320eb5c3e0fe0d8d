#nullable enable
using System.Collections;
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// Teaches serving the visitor who waited longest first: two visitors want the same dish, two plates hold it, and
/// the first visitor's patience is nearly gone; the player serves that one.
/// </summary>
public sealed class WaitingCustomersTutorialHandler : BaseCookingTutorialHandler
{
    /// <summary>The share of patience the waiting visitor has left, low enough to show the angry face.</summary>
    public const float AngryVisitorPercent = 0.25f;

    private readonly string _foodName;
    private readonly string _machineName;
    private readonly string _alias;
    private DefaultFryingMechanic? _mechanic;
    private VisitorOrderController? _normalVisitorOrder;
    private VisitorOrderController? _angryVisitorOrder;
    private FoodPlace? _firstPlace;
    private FoodPlace? _secondPlace;
    private Routine? _patienceRoutine;
    private bool _heldPatience;

    public WaitingCustomersTutorialHandler(string restaurant, string foodName, string machineName, string alias)
    {
        Restaurant = restaurant;
        _foodName = foodName;
        _machineName = machineName;
        _alias = alias;
    }

    public override string TutorialName { get; } = "WaitingCustomers";
    public override string Restaurant { get; }

    protected override void InitTutorial()
    {
        _mechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_machineName);
        var seats = FindVisitorOrderControllers();
        if (_mechanic is null || seats.Count < 2 || IsActiveOtherTutorial) return;
        _angryVisitorOrder = seats[0];
        _normalVisitorOrder = seats[1];
        var plates = _mechanic.ReadyPlaces?.AvailablePlaces.Take(2).ToList() ?? [];
        if (plates.Count < 2) return;
        _firstPlace = plates[0];
        _secondPlace = plates[1];
        if (!TrySpawnFoods(new TutorialSpawnFoodInfo(_firstPlace, _foodName), new TutorialSpawnFoodInfo(_secondPlace, false, _foodName))) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(_angryVisitorOrder, _alias), new CookingTutorialVisitorInfo(_normalVisitorOrder, _alias)).Then(() =>
        {
            if (_angryVisitorOrder is not { } angry || !TryStartStep(0, [angry.Transform])) return;
            _patienceRoutine = _mechanic?.StartRoutine(HoldPatienceLow(angry));
            PauseUpdateLevelHandler();
            HoldStove();
        }, _ => { });
    }

    // The seated visitor's patience starts with the order; it is caught on the first frame it exists.
    private IEnumerator HoldPatienceLow(VisitorOrderController seat)
    {
        while (EngineObject.IsAlive(seat) && seat.Timer is null) yield return null;
        _patienceRoutine = null;
        if (seat.Timer is not { } timer) yield break;
        var interval = timer.TimerState.Interval;
        timer.Reset((1f - AngryVisitorPercent) * interval, interval);
        timer.PauseTimer();
        _heldPatience = true;
    }

    public override void OnTutorialScreenTap()
    {
        if (CurrentStepIndex != 0 || _angryVisitorOrder is not { } angry) return;
        // A press that reached the kitchen as the box opened may have changed a laid dish: the hand points only at a
        // plate whose dish would go to the ringed visitor, else the lesson ends rather than send the player wrong.
        if (new[] { _firstPlace, _secondPlace }.FirstOrDefault(p => ReferenceEquals(GuestWaitingFor(p), angry)) is not { } plate)
        {
            TryCompleteTutorial(true);
            return;
        }
        _firstPlace = plate;
        if (!TryStartStep(1, [plate.Transform, angry.Transform])) return;
        _mechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        _mechanic?.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnReadyPlaceTap);
    }

    private VisitorOrderController? GuestWaitingFor(FoodPlace? place) =>
        place is { IsEmpty: false } && Visitors?.VisitorsHolder.OrderServedBy(place.Info.Clone()) is { } order ? order.VisitorController : null;

    private void OnReadyPlaceTap(FoodPlace place)
    {
        if (ReferenceEquals(place, _firstPlace)) TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        if (_patienceRoutine is { } routine && _mechanic is { } host && EngineObject.IsAlive(host)) host.StopRoutine(routine);
        _mechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        // The visitor served or not, its patience runs on from where the lesson held it.
        if (_heldPatience && _angryVisitorOrder is { } seat && EngineObject.IsAlive(seat)) seat.Timer?.PlayTimer();
        _heldPatience = false;
        _patienceRoutine = null;
        _mechanic = null;
        _angryVisitorOrder = null;
        _normalVisitorOrder = null;
        _firstPlace = null;
        _secondPlace = null;
    }
}
