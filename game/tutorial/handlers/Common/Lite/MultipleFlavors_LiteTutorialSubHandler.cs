/*
 * Runs one hint per flavour, all of them listening to the machine's single cooking place. A tap
 * there therefore reaches the sub-handler of each flavour, whichever flavour an order wanted.
 * Target and hole stay those of the machine.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A flavour machine's hint, one per flavour: a tap on its place.</summary>
public sealed class MultipleFlavors_LiteTutorialSubHandler : LiteTutorialSubHandler<MultipleFlavorsFoodMechanic>
{
    private FoodPlace? foodPlace;

    public override List<FoodModel> GetRawExpectedFoods(MultipleFlavorsFoodMechanic mechanic) => mechanic.FlavorVariants.Select(static v => v.Flavor).ToList();

    public override LiteTutorialSubHandler<MultipleFlavorsFoodMechanic> Clone() => new MultipleFlavors_LiteTutorialSubHandler();

    public override bool Setup(MultipleFlavorsFoodMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        // Without a cooking place or its food place, none of the machine's flavours gets a hint.
        if (!base.Setup(mechanic, balance, rawExpectedFood) || mechanic.CookingPlace?.Place is not { } place) return false;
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
