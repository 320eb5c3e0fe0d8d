/*
 * Moves a dish through assembly places, ovens and optional ready places, driven by the taps that
 * InitMechanic subscribes to. Each handler offers the food to the next group and empties its
 * source only when that group accepts, so a full group leaves the dish where it was. While the
 * machine is locked, nothing beyond the base setup is wired.
 */
#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// A dish assembled on a base, baked, then served: an assembly place holding the required food goes into a free oven
/// by a tap, a baked dish is served from the oven or moved to a ready place.
/// </summary>
public class AssembledCookingMechanic : KitchenMechanic
{
    public List<FoodModel> BaseFoods { get; } = [];
    public FoodModel RequiredFoodName { get; set; } = new();
    public PlaceGroup? AssemblyPlaces { get; set; }
    public CookingPlaceGroup? CookingPlaces { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public List<FoodProviderDescription> Addings { get; } = [];

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        CookingPlaces?.Setup(MachineName, (FoodModel?)null, false);
        AssemblyPlaces?.Setup(MachineName, true, BaseFoods.ToList());
        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, (FoodModel?)null, false);
            ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
            ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            ready.OnFoodPlaced.Subscribe(this, DefaultAutoFoodServeHandler);
        }

        AssemblyPlaces?.OnPlaceTap.Subscribe(this, OnAssemblyPlaceTap);
        if (CookingPlaces is { } ovens)
        {
            ovens.OnPlaceTap.Subscribe(this, OnCookingPlaceTap);
            ovens.OnTryToThrowAway.Subscribe(this, OnCookingPlaceDoubleTap);
        }

        SetupProviders(Addings, OnAddingTap);
    }

    public void OnAddingTap(FoodProvider provider)
    {
        // The provider gives up its portion only after an assembly place has taken it.
        if (AssemblyPlaces?.TryCombine(provider.GetFood(), 1) == true)
            provider.RemoveProvidedFood();
    }

    public void OnAssemblyPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty || !place.ContainsFood(RequiredFoodName))
            return;
        // ToList makes a separate list, so freeing the place cannot change the one handed to the
        // oven.
        if (CookingPlaces?.TryFillEmpty(place.FoodModels.ToList(), 1) == true)
            place.FreePlace(true);
    }

    public void OnCookingPlaceTap(FoodPlace place)
    {
        // Serving comes first: a dish moves on to a ready place only when TryServe fails, and
        // without ready places it stays in the oven.
        if (place.IsEmpty || place.TryServe() || !place.ContainsOnlyReady)
            return;
        if (ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), 1) == true)
            place.FreePlace(true);
    }

    public void OnCookingPlaceDoubleTap(FoodPlace place)
    {
        // Food that is not burnt survives this gesture.
        if (place.ContainsBurnt)
            place.ThrowToTrash();
    }

    public override void ActivateAutoServe()
    {
        if (!IsWaiterBoostActive)
            return;
        ReadyPlaces?.TryServe();
        CookingPlaces?.TryServe();
    }
}
