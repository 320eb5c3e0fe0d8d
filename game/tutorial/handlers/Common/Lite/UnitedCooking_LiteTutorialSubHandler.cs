/*
 * Runs the single hint of a cooker that has one raw food and one place, using the target and hole
 * the base class took from the machine.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A shared cooker's hint: a tap on its place.</summary>
public sealed class UnitedCooking_LiteTutorialSubHandler : LiteTutorialSubHandler<UnitedCookingMechanic>
{
    private FoodPlace? foodPlace;

    public override List<FoodModel> GetRawExpectedFoods(UnitedCookingMechanic mechanic) => [mechanic.RawFoodName];

    public override LiteTutorialSubHandler<UnitedCookingMechanic> Clone() => new UnitedCooking_LiteTutorialSubHandler();

    public override bool Setup(UnitedCookingMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        if (!base.Setup(mechanic, balance, rawExpectedFood) || mechanic.CookingPlace?.Place is not { } place) return false;
        // Kept so that DeInit unsubscribes from the very place subscribed to here, without reading
        // it from the machine again.
        foodPlace = place;
        place.OnTap.Subscribe(this, OnTap);
        return true;
    }

    private void OnTap(FoodPlace place) => OnWatchedAction();

    public override void DeInit()
    {
        if (EngineObject.IsAlive(foodPlace)) foodPlace!.OnTap.Unsubscribe(OnTap);
    }
}
