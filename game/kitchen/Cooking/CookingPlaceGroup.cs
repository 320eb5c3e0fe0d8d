/*
 * Setup ties the cooking component of each available place to the machine and passes its events on
 * through the group's own buses, so a listener can follow the machine without knowing its places.
 * A step that runs to its end raises stopped first, then finished if the food came out ready. Food
 * that comes out burnt raises stopped alone.
 */
#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>The cooking places of a machine, relaying when their steps start, stop and finish.</summary>
public class CookingPlaceGroup : PlaceGroup
{
    private readonly List<BaseCookingPlace> _fryPlaces = [];

    public EventBus<BaseCookingPlace> OnCookingStarted { get; } = new();
    public EventBus<BaseCookingPlace> OnCookingStopped { get; } = new();
    public EventBus<BaseCookingPlace> OnCookingFinished { get; } = new();
    public IReadOnlyList<BaseCookingPlace> FryPlaces => _fryPlaces;

    public override void Setup(MachineModel machine, bool autoFill, List<FoodModel>? initialFoods, int? portions = null)
    {
        // Runs before AvailablePlaces is read below.
        base.Setup(machine, autoFill, initialFoods, portions);
        _fryPlaces.Clear();
        foreach (var place in AvailablePlaces)
        {
            if (place.GetComponent<BaseCookingPlace>() is not { } cooking)
            {
                Log.TraceError(VidivavEroVor.Kitchen, this, "CookingPlaceGroup.Setup: Place does not contain PlaceFryBase component.");
                continue;
            }

            cooking.Setup(machine);
            _fryPlaces.Add(cooking);
            cooking.OnCookingStarted.Subscribe(this, p => OnCookingStarted.Fire(p));
            // Also relays steps that were cut off; IsTimerEnded is dropped here.
            cooking.OnCookingStopped.Subscribe(this, e => OnCookingStopped.Fire(e.CookingPlace));
            cooking.OnStateChanged.Subscribe(this, e =>
            {
                // Raw, Burnt and Free are filtered out.
                if (e.State == CookingState.Ready) OnCookingFinished.Fire(e.Place);
            });
        }
    }
}
