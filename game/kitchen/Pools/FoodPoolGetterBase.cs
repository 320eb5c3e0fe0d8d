#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>A kitchen component that takes food objects from the kitchen's food pools and gives them back.</summary>
public abstract class FoodPoolGetterBase : BaseKitchenComponent
{
    /// <summary>The kitchen's pools; the kitchen starter sets them before the components initialise.</summary>
    public static FoodPoolsHolder? CurrentPools { get; set; }

    protected FoodPoolsHolder? FoodPools { get; private set; }

    public void InitFoodPools(FoodPoolsHolder? pools) => FoodPools = pools ?? CurrentPools;

    /// <summary>Without pools (a bare test scene) a plain object stands for the food.</summary>
    public FoodController? GetFood(FoodModel food, Transform? parent)
    {
        var pools = FoodPools ?? CurrentPools;
        if (pools is not null)
            return pools.GetFood(food, parent);
        var bare = new GameObject(food.Name ?? "Food").AddComponent<FoodController>();
        bare.Food = food;
        if (parent is not null) bare.Transform.SetParent(parent, false);
        return bare;
    }

    public List<FoodController> GetFoods(IEnumerable<FoodModel> foods, Transform? parent)
    {
        var list = new List<FoodController>();
        foreach (var food in foods)
        {
            if (GetFood(food, parent) is { } item)
                list.Add(item);
        }

        return list;
    }

    public static void ReturnToPool(FoodController food)
    {
        if (food.Pool is null)
            EngineObject.Destroy(food.GameObject);
        else
            food.ReturnToPool();
    }
}
