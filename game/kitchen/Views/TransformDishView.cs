#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A dish layer whose object sits, turns or grows differently by upgrade level.</summary>
public class TransformDishView : TransformViewBase, IDishViewBase
{
    public void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish) => ApplyTransform(food);

    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight) => ApplyTransform(food);
}
