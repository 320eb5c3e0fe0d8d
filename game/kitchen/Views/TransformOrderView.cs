#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food in an order bubble placed differently by upgrade level.</summary>
public class TransformOrderView : TransformViewBase, IOrderViewBase
{
    public void ShowOrder(FoodController food, IReadOnlyList<FoodModel> dish) => ApplyTransform(food);
}
