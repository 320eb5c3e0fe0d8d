#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food whose object sits, turns or grows differently by upgrade level.</summary>
public class TransformFoodView : TransformViewBase, IFoodViewBase
{
    public void ShowFood(FoodController food) => ApplyTransform(food);

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight) => ApplyTransform(food);
}
