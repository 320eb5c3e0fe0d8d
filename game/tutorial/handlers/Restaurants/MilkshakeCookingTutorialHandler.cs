/*
 * Seats a visitor, then passes the first variant's cooking place to the inherited TeachMachine.
 * OnMachineReady shows step 2 on the finished drink and the visitor and subscribes OnServeTap,
 * which completes the lesson. The two fields carry the machine and the seat between these
 * callbacks until DeInitTutorial clears them.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>
/// Teaches the milkshake machine to the visitor at the first seat: start the first flavour, watch it blend, then
/// serve it. A lesson whose last step cannot show gives the level back at once.
/// </summary>
public sealed class MilkshakeCookingTutorialHandler : BaseCookingTutorialHandler
{
    public const string MachineName = "MilkshakeMachine";
    public const string StrawberryMilkshakeAlias = "StrawberryMilkshakeAlias";

    private VisitorOrderController? _visitorOrderController;
    private MultipleFoodsMechanic? _milkshakeMechanic;

    public override string TutorialName { get; } = "MilkshakeCooking";
    public override string Restaurant { get; } = "GetCool";

    protected override void InitTutorial()
    {
        _visitorOrderController = FindVisitorOrderControllers().FirstOrDefault();
        _milkshakeMechanic = FindUnlockedMechanic<MultipleFoodsMechanic>(MachineName);
        if (_visitorOrderController is not { } seat || _milkshakeMechanic is null || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, StrawberryMilkshakeAlias)).Then(OnSeated, static _ => { });
    }

    /// <summary>
    /// Looked up anew on each read; null when the machine is gone, has no variants or its first
    /// variant has no cooking place.
    /// </summary>
    private BaseCookingPlace? FirstPlace => _milkshakeMechanic?.CookingVariants.FirstOrDefault()?.CookingPlace;

    private void OnSeated()
    {
        if (FirstPlace is not { } place)
        {
            // No step has started yet, so clearing the references is enough and the visitor stays
            // as an ordinary guest.
            DeInitTutorial();
            return;
        }
        TeachMachine(place);
    }

    protected override void OnMachineReady(FoodPlaceState state)
    {
        if (_milkshakeMechanic is not { } machine) return;
        var ready = machine.ReadyPlaces?.AvailablePlaces.FirstOrDefault(p => !p.IsEmpty);
        if (!TryStartStep(2, [ready?.Transform, _visitorOrderController?.Transform]))
        {
            // Play goes on without the lesson rather than stay frozen under nothing.
            ContinueLevel();
            return;
        }
        // The tap is heard on the place that made the drink as well as on the ready places, so
        // serving from either one completes the lesson.
        state.Place.Place?.OnTap.Subscribe(this, OnServeTap);
        machine.ReadyPlaces?.OnPlaceTap.Subscribe(this, OnServeTap);
    }

    private void OnServeTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        if (_milkshakeMechanic is { } machine)
        {
            // Goes over every variant instead of FirstPlace, so the cleanup does not depend on
            // which place the lesson was taught on or which one reported ready.
            foreach (var variant in machine.CookingVariants)
            {
                if (variant.CookingPlace is not { } place) continue;
                StopTeachingMachine(place);
                place.Place?.OnTap.Unsubscribe(OnServeTap);
            }
            machine.ReadyPlaces?.OnPlaceTap.Unsubscribe(OnServeTap);
        }
        _milkshakeMechanic = null;
        _visitorOrderController = null;
    }
}
