#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// Frying pans fed from a provider: a tap on the provider puts its food on a free pan, a tap on a pan whose food is
/// ready moves it onto a plate that takes it, and a tap on a plate serves its dish. Ready food left on a pan goes on
/// cooking towards burnt.
/// </summary>
public class DefaultFryingMechanic : KitchenMechanic
{
    public FoodModel BaseCookingFoodName { get; set; } = new();
    public FoodModel PlateFoodName { get; set; } = new();
    public UpgradeModel BaseCookingFoodUpgrade { get; set; } = new();
    public FoodProvider? CookingFoodProvider { get; set; }
    public CookingPlaceGroup? CookingPlaces { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }
    public List<FoodProviderDescription> Addings { get; } = [];

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        CookingPlaces?.Setup(MachineName, (FoodModel?)null, false);
        ReadyPlaces?.Setup(MachineName, PlateFoodName.IsEmpty ? null : PlateFoodName, true);
        CookingFoodProvider?.Setup(BaseCookingFoodName.Name, BaseCookingFoodUpgrade.Name);
        if (ReadyPlaces is { } ready)
        {
            ready.OnPlaceTap.Subscribe(this, DefaultFoodServeHandler);
            ready.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
            ready.OnFoodPlaced.Subscribe(this, DefaultAutoFoodServeHandler);
        }

        if (CookingPlaces is { } pans)
        {
            pans.OnPlaceTap.Subscribe(this, OnCookPlaceTap);
            pans.OnTryToThrowAway.Subscribe(this, DefaultFoodTrashHandler);
        }

        CookingFoodProvider?.OnTap.Subscribe(this, OnRawFoodTap);
        SetupProviders(Addings, OnAddingTap);
    }

    public void OnRawFoodTap(FoodProvider provider)
    {
        if (CookingPlaces?.TryFillEmpty(provider.GetFood(), 1) == true)
            provider.RemoveProvidedFood();
    }

    public void OnCookPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty || !place.ContainsOnlyReady)
            return;
        if (ReadyPlaces?.TryCombine(place.FoodModels.ToList(), 1) == true)
            place.FreePlace(true);
    }

    public void OnAddingTap(FoodProvider provider)
    {
        if (ReadyPlaces?.TryCombine(provider.GetFood(), 1) == true)
            provider.RemoveProvidedFood();
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
