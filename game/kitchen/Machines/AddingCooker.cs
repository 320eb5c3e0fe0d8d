#nullable enable
namespace Zozizur.Kitchen;

/// <summary>Cooks an addition and keeps a provider stocked with up to the machine's capacity of portions.</summary>
public abstract class AddingCooker : KitchenMechanic
{
    public FoodModel RawFoodName { get; set; } = new();
    public BaseCookingPlace? CookingPlace { get; set; }
    public FoodProvider? FoodProvider { get; set; }

    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked || CookingPlace is not { } cooking)
            return;
        cooking.Setup(MachineName);
        cooking.OnStateChanged.Subscribe(this, state =>
        {
            if (state.State == CookingState.Ready && cooking.Place is { } place)
                FillFoodProvider(place.FoodModels.ToList());
        });
    }

    /// <summary>Tops the provider up to the capacity with copies of the cooked food, and empties the cooking place either way.</summary>
    public void FillFoodProvider(List<FoodModel> foods)
    {
        if (FoodProvider is { } provider && foods.Count > 0)
        {
            var missing = CookingCapacity - provider.FoodModels.Count;
            if (missing > 0)
                provider.ReceiveFood(Enumerable.Range(0, missing).Select(i => i == 0 ? foods[0] : new FoodModel(foods[0])).ToList());
        }

        CookingPlace?.Place?.FreePlace(true);
    }

    public override void ActivateAutoServe()
    {
    }
}
