#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>
/// One recipe tree. A food may be added when the foods on the place are consumed along a path of layers from the
/// root and some layer on the way lists the new food directly above it. Removals and the found flag are shared by
/// the whole walk and not undone when a sibling branch fails, so a later sibling sees what an earlier one removed.
/// </summary>
public sealed class DishBuildingModel : EngineObject
{
    public DishBuildingModel() : base(nameof(DishBuildingModel))
    {
    }

    public DishBuildingModel(string name) : base(name)
    {
    }

    public DishLayer? FirstDishLayer { get; set; }
    public bool NeedCompareAlias { get; set; }

    public bool AbleToAdd(IReadOnlyCollection<FoodModel> foodsInDish, FoodModel foodToAdd)
    {
        if (foodsInDish.Count == 0 || FoodModelUtils.FoodsContains(foodsInDish, foodToAdd))
            return false;
        if (NeedCompareAlias && !CanCombineAlias(foodsInDish, foodToAdd))
            return false;
        if (FirstDishLayer is null)
            return false;

        var rest = foodsInDish.ToList();
        var found = false;
        return CheckLayerAndSubLayers(foodToAdd, FirstDishLayer, rest, ref found);
    }

    public bool CanCombineAlias(IEnumerable<FoodModel> dish, FoodModel foodModel)
    {
        var aliases = LevelAliases.Current;
        if (aliases is null)
            return false;

        var names = new HashSet<string?>(StringComparer.Ordinal) { foodModel.Name };
        foreach (var food in dish)
            names.Add(food.Name);

        foreach (var alias in aliases)
        {
            var aliasNames = new HashSet<string?>(alias.Foods.Select(f => f.Name), StringComparer.Ordinal);
            if (names.IsSubsetOf(aliasNames))
                return true;
        }

        return false;
    }

    private static bool CheckLayerAndSubLayers(FoodModel foodToAdd, DishLayer layer, List<FoodModel> rest, ref bool found)
    {
        if (layer.IgnoredFoodsContainsFood(foodToAdd))
            return false;
        if (!layer.RemoveFoodInDish(rest))
            return false;
        if (!found)
            found = layer.UpperLayersContainsFood(foodToAdd);
        if (rest.Count == 0)
            return found;

        foreach (var upper in layer.UpperLayers)
        {
            if (CheckLayerAndSubLayers(foodToAdd, upper, rest, ref found))
                return true;
        }

        return false;
    }
}
