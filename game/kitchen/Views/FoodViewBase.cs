#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A look of a single food, on a place or fitted into an order bubble.</summary>
public abstract class FoodViewBase<T, TC> : CommonViewBase<T, TC>, IFoodViewBase where T : BaseWrapper<TC>, new() where TC : Component, new()
{
    public abstract void ShowFood(FoodController food);

    public abstract void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight);
}
