#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>A kitchen component that takes food objects from the kitchen's food pools and gives them back.</summary>
public abstract class FoodPoolGetterBase : BaseKitchenComponent
{
    private IFoodPool? _foodPool;

    /// <summary>The pools handed at set-up, else the kitchen's context's.</summary>
    protected IFoodPool? FoodPools => _foodPool ?? Context.FoodPools;

    public void InitFoodPools(IFoodPool? pools) => _foodPool = pools ?? Context.FoodPools;

    /// <summary>Without pools (a bare test scene) a plain object stands for the food.</summary>
    public FoodController? GetFood(FoodModel food, Transform? parent)
    {
        if (FoodPools is { } pools)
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

    public List<FoodController> GetFoods(IEnumerable<FoodController> foods, Transform? parent) => GetFoods(foods.Select(f => f.Food), parent);

    public List<FoodController> GetFoods(IEnumerable<string> foodNames, Transform? parent) => GetFoods(foodNames.Select(n => new FoodModel(n)), parent);

    public static void ReturnToPool(FoodController food)
    {
        if (food.Pool is null)
            EngineObject.Destroy(food.GameObject);
        else
            food.ReturnToPool();
    }

    public static void ReturnToPool(IEnumerable<FoodController>? foods)
    {
        if (foods is null) return;
        foreach (var food in foods.ToList())
            ReturnToPool(food);
    }
}
