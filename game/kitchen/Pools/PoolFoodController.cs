#nullable enable
using Zozizur.Kitchen.Food;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>The pooled objects of one food, made from its template.</summary>
public class PoolFoodController : Pool<FoodController>
{
    public Func<string?, int>? GetUpgradeLevel { get; set; }

    protected override void InitPoolItem(PoolItemBase<FoodController> item)
    {
        if (item is FoodController food)
            food.GetUpgradeLevel = GetUpgradeLevel;
    }
}
