#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food that is never drawn (it only exists in the rules) still counts as having a look.</summary>
public class EmptyFoodView : Behaviour, IFoodViewBase
{
    public void HideView()
    {
    }

    public void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }

    public void ShowFood(FoodController food)
    {
    }

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }
}
