/*
 * Runs the hint for an oven's one raw food, with the start of cooking as the watched action
 * instead of a tap. Setup keeps the target and hole that the base class took from the machine, and
 * only adds the listener.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>An oven's hint: cooking starts in it.</summary>
public sealed class AutoCooking_LiteTutorialSubHandler : LiteTutorialSubHandler<AutoCookingMechanic>
{
    public override List<FoodModel> GetRawExpectedFoods(AutoCookingMechanic mechanic) => [mechanic.RawFoodName];

    public override LiteTutorialSubHandler<AutoCookingMechanic> Clone() => new AutoCooking_LiteTutorialSubHandler();

    public override bool Setup(AutoCookingMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        // An oven without a cooking place gets no hint: the false result makes SpawnSubHandlers
        // drop the clone.
        if (!base.Setup(mechanic, balance, rawExpectedFood) || mechanic.CookingPlace is not { } place) return false;
        place.OnCookingStarted.Subscribe(this, OnCookingStarted);
        return true;
    }

    private void OnCookingStarted(BaseCookingPlace place) => OnWatchedAction();

    public override void DeInit()
    {
        if (IsMechanicAlive && Mechanic!.CookingPlace is { } place && EngineObject.IsAlive(place)) place.OnCookingStarted.Unsubscribe(OnCookingStarted);
    }
}
