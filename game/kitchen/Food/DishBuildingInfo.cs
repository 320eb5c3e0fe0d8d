#nullable enable
namespace Zozizur.Kitchen;

/// <summary>All dish recipes of the current kitchen; the first recipe that allows an addition ends the search.</summary>
public sealed class DishBuildingInfo : IDishBuildingInfo
{
    private List<DishBuildingModel> _models = [];

    public IReadOnlyList<DishBuildingModel> Models => _models;

    public void InitByObjects(IEnumerable<DishBuildingModel>? models) => _models = models?.ToList() ?? [];

    public bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, FoodModel foodToAdd)
    {
        // An empty place is filled, never combined.
        if (dish.Count == 0 || FoodModelUtils.FoodsContains(dish, foodToAdd))
            return false;

        foreach (var model in _models)
        {
            if (model.AbleToAdd(dish, foodToAdd))
                return true;
        }

        return false;
    }

    public bool IsAbleToAdd(IReadOnlyCollection<FoodModel> dish, IEnumerable<FoodModel> foodsToAdd)
    {
        foreach (var food in foodsToAdd)
        {
            if (!IsAbleToAdd(dish, food))
                return false;
        }

        return true;
    }
}
