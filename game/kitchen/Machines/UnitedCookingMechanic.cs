/*
 * Cooks one batch at a time and spreads it over the ready places, with the cooking place as the
 * tap target for serving, starting and unloading. OnCookPlaceTap does at most one of these per
 * tap; with AutoPlace on, the change to Ready unloads the batch without a tap.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>One cooking place whose batch fills every ready place; a tap serves the ready places before anything else.</summary>
public class UnitedCookingMechanic : KitchenMechanic
{
    public FoodModel RawFoodName { get; set; } = new();
    public BaseCookingPlace? CookingPlace { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public bool AutoPlace { get; set; } = true;

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked || CookingPlace is not { } cooking)
            return;
        cooking.Setup(MachineName);
        cooking.OnStateChanged.Subscribe(this, OnCookingPlaceStateChanged);
        if (cooking.Place is { } place)
        {
            place.OnTap.Subscribe(this, OnCookPlaceTap);
            if (!AutoPlace)
                place.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
        }

        ReadyPlaces?.Setup(MachineName, (FoodModel?)null, false);
    }

    public void OnCookPlaceTap(FoodPlace place)
    {
        // Any stops at the first place that serves, so one tap hands out at most one dish and then
        // does nothing else.
        if (ReadyPlaces is { } ready && ready.AllPlaces.Any(p => p.TryServe()))
            return;
        if (place.IsEmpty)
        {
            // A new batch waits until the ready places are all empty; without a ReadyPlaces group
            // the comparison with false lets it start.
            if (ReadyPlaces?.AllPlacesEmpty != false)
                place.ReceiveFood(RawFoodName, false);
        }
        else if (place.ContainsOnlyReady)
        {
            CombineOnReadyPlaces(place, false);
        }
    }

    public void CombineOnReadyPlaces(FoodPlace place, bool freeAnyways)
    {
        var placed = ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), ReadyPlaces.Count) == true;
        if (placed || freeAnyways)
            place.FreePlace(true);
    }

    private void OnCookingPlaceStateChanged(FoodPlaceState state)
    {
        // Passing true empties the cooking place even when no ready place took the batch; a tap
        // passes false and keeps the food.
        if (state.State == CookingState.Ready && AutoPlace && CookingPlace?.Place is { } place)
            CombineOnReadyPlaces(place, true);
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
