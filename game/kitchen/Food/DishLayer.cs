#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>One node of a dish recipe: its food, the foods it forbids and the layers that may lie on it, in order.</summary>
public sealed class DishLayer : EngineObject
{
    public DishLayer() : base(nameof(DishLayer))
    {
    }

    public DishLayer(FoodModel food) : base("DishLayer_" + food.Name) => Food = food;

    public FoodModel Food { get; set; } = new();
    public List<FoodModel> IgnoredFoods { get; } = [];
    public List<DishLayer> UpperLayers { get; } = [];

    public string LayerName => Food.IsEmpty ? FoodModel.NoneName : Food.Name!;

    public bool IgnoredFoodsContainsFood(FoodModel food) => FoodModelUtils.FoodsContains(IgnoredFoods, food);

    public bool RemoveFoodInDish(List<FoodModel> currentDish) => currentDish.RemoveAll(f => f.Equals(Food)) > 0;

    public bool UpperLayersContainsFood(FoodModel food)
    {
        foreach (var layer in UpperLayers)
        {
            if (layer.Food.Equals(food))
                return true;
        }

        return false;
    }
}
