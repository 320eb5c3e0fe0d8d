#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Lays foods out as one dish of an order: each food takes its order look for the whole list.</summary>
public class CommonOrderItemView : GameComponent
{
    public virtual void Show(IReadOnlyList<FoodController> foods)
    {
        var models = foods.Select(f => f.Food).ToList();
        foreach (var food in foods)
            food.ShowOrder(models, null);
    }
}
