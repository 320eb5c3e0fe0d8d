#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// A drink machine that brews at the start and again after each serve by tap that leaves it empty; a brew fills every
/// empty ready place. Drinks served by the Waiter booster start no new brew.
/// </summary>
public class DefaultDrinkMechanic : KitchenMechanic
{
    public FoodModel RawDrinkName { get; set; } = new();
    public BaseCookingPlace? CookingPlace { get; set; }
    public PlaceGroup? ReadyPlaces { get; set; }

    public override int CookingCapacity => ReadyPlaces?.Count ?? 0;
    public override float MinimumCookingTime => CookingPlace?.CookingTime.Sec ?? 0f;

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked)
            return;
        CookingPlace?.Setup(MachineName);
        if (ReadyPlaces is { } ready)
        {
            ready.Setup(MachineName, (FoodModel?)null, false);
            ready.OnPlaceGroupTap.Subscribe(this, OnReadyPlacesTap);
            ready.OnFoodPlaced.Subscribe(this, DefaultAutoFoodServeHandler);
        }

        CookingPlace?.OnStateChanged.Subscribe(this, OnCookingPlaceStateChanged);
    }

    public override void PostInitMechanic()
    {
        if (IsMachineUnlocked)
            FillCookingPlace();
    }

    public void FillCookingPlace()
    {
        if (CookingPlace?.Place is { IsEmpty: true } place)
            place.ReceiveFood(RawDrinkName, false);
    }

    public void OnReadyPlacesTap()
    {
        if (ReadyPlaces?.TryServe() == true && CookingPlace?.Place is { IsEmpty: true })
            FillCookingPlace();
    }

    private void OnCookingPlaceStateChanged(FoodPlaceState state)
    {
        if (state.State != CookingState.Ready || CookingPlace?.Place is not { } place)
            return;
        ReadyPlaces?.TryFillEmpty(place.FoodModels.ToList(), ReadyPlaces.Count);
        place.FreePlace(true);
    }

    public override void ActivateAutoServe()
    {
        if (IsWaiterBoostActive)
            ReadyPlaces?.TryServe();
    }
}
