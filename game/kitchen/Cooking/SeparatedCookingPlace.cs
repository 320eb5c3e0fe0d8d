#nullable enable
namespace Zozizur.Kitchen;

/// <summary>A cooking place on which each food transits on its own, optionally taking additions while it cooks.</summary>
public class SeparatedCookingPlace : BaseCookingPlace
{
    public bool AllowAdditivesDuringCooking { get; set; }

    public List<FoodModel> SeparatedFoodsOnNextCookingStage => CombinationInfo?.TransitAllFoodsToNextState(Place?.FoodModels ?? []) ?? [];

    public StateModel? FirstSuitableFoodStateModel => CombinationInfo?.GetStateModelOfFirstSuitableFood(Place?.FoodModels ?? []);

    public override void OnPlacePopulated()
    {
        var foods = SeparatedFoodsOnNextCookingStage;
        if (foods.Count > 0 && FirstSuitableFoodStateModel is { } model)
            TryStartCooking(foods, model, !AllowAdditivesDuringCooking || foods.Count < 2);
    }
}
