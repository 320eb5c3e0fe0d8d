/*
 * Cooks several foods, each on its own place, and deals a finished batch out to shared ready
 * places. A tap starts a variant through OnCookPlaceTap; when its state turns Ready,
 * OnCookingPlaceStateChanged passes the food to CombineOnReadyPlaces, which also empties the place
 * for the next batch. Ready places are served by tap or by the Waiter booster.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>One cooking place per food variant, one batch at a time; a finished batch fills up to its portions of ready places.</summary>
public class MultipleFoodsMechanic : KitchenMechanic
{
    public sealed class CookingVariant
    {
        public FoodModel RawFood { get; set; } = new();
        public BaseCookingPlace? CookingPlace { get; set; }
        public int Portions { get; set; } = 1;
    }

    public List<CookingVariant> CookingVariants { get; } = [];
    public PlaceGroup? ReadyPlaces { get; set; }
    public bool StartCookingIfFilled { get; set; } = true;

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        foreach (var variant in CookingVariants)
        {
            if (variant.CookingPlace is not { } cooking)
                continue;
            cooking.Setup(MachineName);
            cooking.OnStateChanged.Subscribe(this, state => OnCookingPlaceStateChanged(state, variant));
            cooking.Place?.OnTap.Subscribe(this, _ => OnCookPlaceTap(variant));
        }

        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, (FoodModel?)null, false);
            ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
        }
    }

    public void OnCookPlaceTap(CookingVariant variant)
    {
        // Cooking on one variant's place blocks taps on all of them, which is what keeps the
        // machine to a single batch.
        if (CookingVariants.Any(v => v.CookingPlace?.IsCooking == true) || variant.CookingPlace?.Place is not { } place)
            return;
        if (place.IsEmpty)
        {
            // With StartCookingIfFilled on, a batch may start while the ready places are full;
            // with it off, at least one must be empty, and a missing ReadyPlaces group counts as
            // having none.
            if (StartCookingIfFilled || ReadyPlaces?.HasEmptyPlaces == true)
                place.ReceiveFood(variant.RawFood, false);
        }
        else if (place.ContainsOnlyReady)
        {
            // Food refused here stays on the cooking place, so the player can tap again once a
            // ready place is free.
            CombineOnReadyPlaces(place, false, variant.Portions);
        }
    }

    /// <summary>Ready food that finds no empty ready place is lost when <paramref name="freeAnyways"/> is set.</summary>
    public void CombineOnReadyPlaces(FoodPlace place, bool freeAnyways, int portions)
    {
        var placed = ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), portions) == true;
        if (placed || freeAnyways)
            place.FreePlace(true);
    }

    private void OnCookingPlaceStateChanged(FoodPlaceState state, CookingVariant variant)
    {
        if (state.State == CookingState.Ready && variant.CookingPlace?.Place is { } place)
            CombineOnReadyPlaces(place, true, variant.Portions);
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
