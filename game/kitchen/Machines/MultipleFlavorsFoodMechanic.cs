/*
 * Cooks a base food on one place, spreads it over the variants' places with their flavours added,
 * and passes single flavoured portions on to the ready places to be served. Taps drive the steps:
 * the first on the cooking place starts the food, one after it is ready calls TryAddFlavor, and
 * one on a variant calls OnFlavorPlacesTap.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>A base food cooked once and shared out into flavour variants, each flavoured with its own food.</summary>
public class MultipleFlavorsFoodMechanic : KitchenMechanic
{
    public sealed class FlavorVariant
    {
        public FoodModel Flavor { get; set; } = new();
        public TapListener? TapListener { get; set; }
        public PlaceGroup? Places { get; set; }
    }

    public FoodModel RawFoodName { get; set; } = new();
    public BaseCookingPlace? CookingPlace { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public List<FlavorVariant> FlavorVariants { get; } = [];

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        if (CookingPlace is { } cooking)
        {
            cooking.Setup(MachineName);
            cooking.Place?.OnTap.Subscribe(this, OnCookPlaceTap);
            cooking.Place?.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
        }

        foreach (var variant in FlavorVariants)
        {
            variant.Places?.Setup(MachineName, (FoodModel?)null, false);
            variant.TapListener?.OnTap.Subscribe(this, _ => OnFlavorPlacesTap(variant));
        }

        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, (FoodModel?)null, false);
            ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
        }
    }

    public void OnCookPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty)
            place.ReceiveFood(RawFoodName, false);
        else if (place.ContainsOnlyReady)
            TryAddFlavor(place.FoodModels.ToList());
    }

    /// <summary>Every variant, not only the first that takes it, gets up to the capacity of flavoured portions.</summary>
    public void TryAddFlavor(List<FoodModel> foods)
    {
        // The foods list was made before the cooking place is freed, so later variants can still
        // be filled after an earlier one has freed it. When no variant takes the food, it stays on
        // the cooking place.
        foreach (var variant in FlavorVariants)
        {
            if (variant.Places is not { } places || !places.TryFillEmpty(foods, CookingCapacity))
                continue;
            places.TryCombine(variant.Flavor, CookingCapacity);
            CookingPlace?.Place?.FreePlace(true);
        }
    }

    public void OnFlavorPlacesTap(FlavorVariant variant)
    {
        var places = variant.Places?.AllPlaces ?? [];
        // The search runs from the last place to the first and moves one portion per tap: with
        // ready food on places 0 and 2, place 2 goes first and place 0 on the next tap.
        for (var i = places.Count - 1; i >= 0; i--)
        {
            var place = places[i];
            if (place.IsEmpty)
                continue;
            // Food that is not ready ends the search, whereas a portion the ready places refuse
            // only moves it on to the next place.
            if (!place.ContainsOnlyReady)
                return;
            if (ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), 1) != true)
                continue;
            place.FreePlace(true);
            return;
        }
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
