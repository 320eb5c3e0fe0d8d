/*
 * Runs one hint per food variant, each tied to that variant's own cooking place. Setup looks the
 * variant up by raw food name, takes the hole values from the cooking place and listens for taps
 * on the food place inside it. DeInit works from the kept food place alone.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.View;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>A many-foods machine's hint, one per food: a tap on that food's place.</summary>
public sealed class MultipleFoods_LiteTutorialSubHandler : LiteTutorialSubHandler<MultipleFoodsMechanic>
{
    private FoodPlace? foodPlace;

    public override List<FoodModel> GetRawExpectedFoods(MultipleFoodsMechanic mechanic) => mechanic.CookingVariants.Select(static v => v.RawFood).ToList();

    public override LiteTutorialSubHandler<MultipleFoodsMechanic> Clone() => new MultipleFoods_LiteTutorialSubHandler();

    public override bool Setup(MultipleFoodsMechanic mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        if (!base.Setup(mechanic, balance, rawExpectedFood)) return false;
        var variant = mechanic.CookingVariants.FirstOrDefault(v => v.RawFood.Name == rawExpectedFood!.Name);
        // Only this variant's hint is dropped when a place is missing; the machine's other foods
        // are still set up.
        if (variant?.CookingPlace is not { } cooking || cooking.Place is not { } place) return false;
        HoleInfo = LiteTutorialView.Of(cooking);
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
