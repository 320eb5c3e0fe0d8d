/*
 * Seats a visitor and hands the machine's cooking place to the inherited TeachMachine. This class
 * takes over again in OnMachineReady, which shows step 2, the serving, and listens for the tap
 * that completes the lesson. Both fields are set in InitTutorial, read by the later callbacks and
 * cleared in DeInitTutorial.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Kitchen;
using Zozizur.Utils;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>
/// Teaches the ice-cream machine to the visitor at the rightmost seat: start the machine, watch it make the ice cream,
/// then serve it from its ready place.
/// </summary>
public sealed class IceCreamCookingTutorialHandler : BaseCookingTutorialHandler
{
    public const string MachineName = "IceCreamMachine";
    public const string IceCreamVanillaAlias = "IceCreamVanillaAlias00";

    private AutoCookingMechanic? _iceCreamMechanic;
    private VisitorOrderController? _visitorOrderController;

    public override string TutorialName { get; } = "IceCreamCooking";
    public override string Restaurant { get; } = "GetCool";

    protected override void InitTutorial()
    {
        _iceCreamMechanic = FindUnlockedMechanic<AutoCookingMechanic>(MachineName);
        _visitorOrderController = FindVisitorOrderControllers().LastOrDefault();
        if (_iceCreamMechanic is null || _visitorOrderController is not { } seat || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, IceCreamVanillaAlias)).Then(OnSeated, static _ => { });
    }

    private void OnSeated()
    {
        if (_iceCreamMechanic?.CookingPlace is { } place) TeachMachine(place);
    }

    protected override void OnMachineReady(FoodPlaceState state)
    {
        if (_iceCreamMechanic is not { } machine) return;
        Transform target;
        // The ice cream is looked for among the ready places first. If none holds food, the error
        // is logged and the step points at the place that reported ready, so the lesson still has
        // a target.
        if (machine.ReadyPlaces?.AvailablePlaces.FirstOrDefault(p => !p.IsEmpty) is { } ready) target = ready.Transform;
        else
        {
            Log.TraceError(VidivavEroVor.Tutorial, "IceCreamCookingTutorialHandler.OnFinishCooking: readyPlace not found");
            target = state.Place.Transform;
        }
        if (!TryStartStep(2, [target, _visitorOrderController?.Transform])) return;
        // Subscribed only once step 2 shows, so an earlier tap on a ready place cannot complete
        // the lesson.
        machine.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnReadyPlaceTap);
    }

    private void OnReadyPlaceTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        // Pairs with TeachMachine in OnSeated and needs the same place, so it runs before
        // _iceCreamMechanic is cleared.
        if (_iceCreamMechanic?.CookingPlace is { } place) StopTeachingMachine(place);
        _iceCreamMechanic?.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnReadyPlaceTap);
        _iceCreamMechanic = null;
        _visitorOrderController = null;
    }
}
