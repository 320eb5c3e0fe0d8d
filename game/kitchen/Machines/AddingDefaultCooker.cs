#nullable enable
namespace Zozizur.Kitchen;

/// <summary>An addition cooker started by a tap on its empty cooking place; a tap on ready food stocks the provider.</summary>
public class AddingDefaultCooker : AddingCooker
{
    public override void InitMechanic()
    {
        base.InitMechanic();
        if (IsMachineUnlocked && CookingPlace?.Place is { } place)
            place.OnTap.Subscribe(this, OnCookingPlaceTap);
    }

    public void OnCookingPlaceTap(FoodPlace place)
    {
        if (place.IsEmpty)
            place.ReceiveFood(RawFoodName, false);
        else if (place.ContainsOnlyReady)
            FillFoodProvider(place.FoodModels.ToList());
    }
}
