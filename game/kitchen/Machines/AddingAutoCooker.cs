#nullable enable
namespace Zozizur.Kitchen;

/// <summary>An addition cooker that starts a batch by itself whenever its provider runs out.</summary>
public class AddingAutoCooker : AddingCooker
{
    public override void InitMechanic()
    {
        base.InitMechanic();
        if (!IsMachineUnlocked || FoodProvider is not { } provider)
            return;
        provider.OnFoodProvided.Subscribe(this, OnFoodProvided);
        OnFoodProvided(provider);
    }

    public void OnFoodProvided(FoodProvider provider)
    {
        if (provider.FoodModels.Count == 0 && CookingPlace?.Place is { IsEmpty: true } place)
            place.ReceiveFood(RawFoodName, false);
    }
}
