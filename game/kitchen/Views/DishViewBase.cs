#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A look of a food as one layer of a dish, which may depend on the other foods of the dish.</summary>
public abstract class DishViewBase<T, TC> : CommonViewBase<T, TC>, IDishViewBase where T : BaseWrapper<TC>, new() where TC : Component, new()
{
    public abstract void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish);

    public abstract void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight);
}
