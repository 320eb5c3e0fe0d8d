/*
 * Carries food from one cooking place to the ready places, started by a tap or by the raw-food
 * provider. Cooked food leaves through CombineOnReadyPlaces, reached from the Ready state change
 * when AutoPlace is on, or from a tap on ready food. PlateFoodName decides whether that step fills
 * empty places or combines with plates, and InitMechanic sets the ready places up to match.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// One cooking place whose cooked food moves on to ready places or onto plates (the muffin oven): raw food goes in by a
/// tap on the empty place or on the raw-food provider; with <see cref="AutoPlace"/> it leaves as soon as it is ready,
/// and is lost when no ready place can take it.
/// </summary>
public class AutoCookingMechanic : KitchenMechanic
{
    public FoodModel RawFoodName { get; set; } = new();
    public BaseCookingPlace? CookingPlace { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public FoodProvider? CookingFoodProvider { get; set; }
    public UpgradeModel BaseCookingFoodUpgrade { get; set; } = new();
    public bool AutoPlace { get; set; } = true;
    public bool StartCookingIfFilled { get; set; } = true;
    public bool UseCookingCapacity { get; set; }
    public bool ThrowAwayOnlyBurnt { get; set; }
    public List<FoodProviderDescription> Addings { get; } = [];
    public FoodModel PlateFoodName { get; set; } = new();

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        if (CookingPlace is { } cooking)
        {
            cooking.Setup(MachineName);
            cooking.OnStateChanged.Subscribe(this, OnCookingPlaceStateChanged);
            if (cooking.Place is { } place)
            {
                place.OnTap.Subscribe(this, OnCookPlaceTap);
                // Throwing away from the cooking place is wired only without AutoPlace, where
                // cooked food can stay there waiting for a tap.
                if (!AutoPlace)
                    place.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            }
        }

        if (CookingFoodProvider is { } provider)
        {
            provider.Setup(RawFoodName.Name, BaseCookingFoodUpgrade.Name);
            provider.OnTap.Subscribe(this, OnRawFoodTap);
        }

        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, PlateFoodName.IsEmpty ? null : PlateFoodName, !PlateFoodName.IsEmpty);
            // Without addings a tap anywhere on the group serves; with them each place handles its
            // own taps and throw-aways.
            if (Addings.Count == 0)
            {
                ready.OnPlaceGroupTap.Subscribe(this, OnReadyPlacesTap);
            }
            else
            {
                ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
                ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            }

            ready.OnFoodPlaced.Subscribe(this, DefaultAutoFoodServeHandler);
        }

        SetupProviders(Addings, OnAddingTap);
    }

    public override void DefaultFoodTrashHandler(FoodPlace place)
    {
        // Covers both the cooking place and the ready places, since both subscribe this override.
        if (ThrowAwayOnlyBurnt && !place.ContainsBurnt)
            return;
        base.DefaultFoodTrashHandler(place);
    }

    public void OnCookPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty)
        {
            // With StartCookingIfFilled off, cooking needs an empty ready place; if ReadyPlaces is
            // null the comparison is false and nothing starts.
            if (StartCookingIfFilled || ReadyPlaces?.HasEmptyPlaces == true)
                place.ReceiveFood(RawFoodName, false);
        }
        else if (place.ContainsOnlyReady)
        {
            CombineOnReadyPlaces(place.FoodModels.ToList(), false);
        }
    }

    public void OnRawFoodTap(FoodProvider provider)
    {
        // Unlike a tap on the cooking place, this path does not look at StartCookingIfFilled; an
        // occupied place leaves the provider's food untouched.
        if (CookingPlace?.Place is not { IsEmpty: true } place)
            return;
        place.ReceiveFood(provider.GetFood(), false);
        provider.RemoveProvidedFood();
    }

    public void OnCookingPlaceStateChanged(FoodPlaceState state)
    {
        if (state.State == CookingState.Ready && AutoPlace && CookingPlace?.Place is { } place)
            CombineOnReadyPlaces(place.FoodModels.ToList(), true);
    }

    /// <summary>With <paramref name="freeAnyways"/> the cooked food leaves its place even when no ready place took it.</summary>
    public void CombineOnReadyPlaces(List<FoodModel> foods, bool freeAnyways)
    {
        if (ReadyPlaces is not { } ready || CookingPlace?.Place is not { } place)
            return;
        // With a cooking capacity of 2 and 3 ready places, filling passes 2 when
        // UseCookingCapacity is on and 3 when it is off; combining with plates passes 3 either
        // way.
        var placed = PlateFoodName.IsEmpty
            ? ready.TryFillEmpty(foods, UseCookingCapacity ? CookingCapacity : ready.Count)
            : ready.TryCombine(foods, ready.Count);
        if (placed || freeAnyways)
            place.FreePlace(true);
    }

    public void OnReadyPlacesTap() => ReadyPlaces?.TryServe();

    public void OnAddingTap(FoodProvider provider)
    {
        // A portion is used up only when a ready place accepted it.
        if (ReadyPlaces?.TryCombine(provider.GetFood(), 1) == true)
            provider.RemoveProvidedFood();
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
