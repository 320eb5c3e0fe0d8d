/*
 * Keeps a group of cooking places filled with one raw food and serves each dish from the place it
 * cooked on. Raw food goes in through TryStartCooking: PostInitMechanic calls it for the first
 * fill, and the serve, trash and place-freed handlers call it again while AutoCooking is on. With
 * AutoCooking off, taps on TapListeners start it instead. InitMechanic must run first, because it
 * sets up the places and subscribes these handlers.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// Several cooking places that fill themselves with the raw food (the juice machine's cups): each place is served on
/// its own, from where it cooked, and every serve or throw-away starts the next batch while auto cooking is on.
/// </summary>
public class SeparatePlacesAutoCooker : KitchenMechanic
{
    public FoodModel RawFoodName { get; set; } = new();
    public CookingPlaceGroup? CookingPlaces { get; set; }
    public bool ThrowFoodWithoutAddings { get; set; }
    public bool IsFillAlways { get; set; }
    public bool IsPlateRequired { get; set; }
    public FoodModel PlateFoodName { get; set; } = new();
    public List<FoodProviderDescription> Addings { get; } = [];
    public bool AutoCooking { get; set; } = true;
    public List<TapListener> TapListeners { get; } = [];

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked || CookingPlaces is not { } places)
            return;
        places.Setup(MachineName, (FoodModel?)null, false);
        places.OnFoodPlaced.Subscribe(this, OnFoodPlaced);
        // Without additions a tap is served through the group as a whole; with them each place
        // answers its own tap, and only then is the throw-away handler connected.
        if (Addings.Count == 0)
        {
            places.OnPlaceGroupTap.Subscribe(this, OnCookingPlaceTap);
        }
        else
        {
            places.OnPlaceTap.Subscribe(this, AutoCookerFoodServeHandler);
            places.OnTryToThrowAway.Subscribe(this, AutoCookerFoodTrashHandler);
        }

        SetupProviders(Addings, OnAddingTap);

        if (!AutoCooking)
            foreach (var tap in TapListeners)
                tap.OnTap.Subscribe(this, _ => TryStartCooking());
        if (IsFillAlways)
            places.OnPlaceEmptied.Subscribe(this, _ => OnPlaceFreed());
    }

    public override void PostInitMechanic()
    {
        if (IsMachineUnlocked && AutoCooking)
            TryStartCooking();
    }

    public void TryStartCooking() => CookingPlaces?.TryFillEmpty(RawFoodName, CookingCapacity);

    public void OnFoodPlaced(FoodPlace place)
    {
        // The plate is combined before the serve attempt, so under the Waiter booster the food is
        // offered already plated.
        if (IsPlateRequired)
            place.TryCombine(PlateFoodName);
        if (!IsWaiterBoostActive)
            return;
        place.TryServe();
        if (AutoCooking)
            TryStartCooking();
    }

    public void OnCookingPlaceTap()
    {
        if (CookingPlaces?.TryServe() == true && AutoCooking)
            TryStartCooking();
    }

    public void AutoCookerFoodServeHandler(FoodPlace place)
    {
        if (place.TryServe() && AutoCooking)
            TryStartCooking();
    }

    /// <summary>The bare cooked food (on its plate) is thrown only when the machine allows it; a dish with additions always.</summary>
    public void AutoCookerFoodTrashHandler(FoodPlace place)
    {
        // With a plate the bare count is 2: one item is ignored, two are thrown only if
        // ThrowFoodWithoutAddings is set, and three always go. Without a plate the same steps are
        // 0, 1 and 2 items.
        var bare = IsPlateRequired ? 2 : 1;
        var count = place.FoodModels.Count;
        if (count < bare || (count == bare && !ThrowFoodWithoutAddings))
            return;
        place.ThrowToTrash();
        if (AutoCooking)
            TryStartCooking();
    }

    public void OnAddingTap(FoodProvider provider)
    {
        if (CookingPlaces?.TryCombine(provider.GetFood(), 1) == true)
            provider.RemoveProvidedFood();
    }

    public void OnPlaceFreed()
    {
        if (AutoCooking)
            TryStartCooking();
    }

    public override void ActivateAutoServe()
    {
        // Going through the tap handler gives an automatic serve the same refill as a player's
        // tap.
        if (IsWaiterBoostActive)
            OnCookingPlaceTap();
    }
}
