#nullable enable
namespace Zozizur.Kitchen.Food;

/// <summary>A part of a food object's look.</summary>
public interface IViewBase
{
    void HideView();

    void SetupOrderInLayer(string? sortingLayer, int startIndex);
}

/// <summary>Shows one food, on a place or fitted into an order box.</summary>
public interface IFoodViewBase : IViewBase
{
    void ShowFood(FoodController food);

    void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight);
}

/// <summary>Shows the food as one layer of a dish.</summary>
public interface IDishViewBase : IViewBase
{
    void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish);

    void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight);
}

/// <summary>A look used only inside an order bubble.</summary>
public interface IOrderViewBase : IViewBase
{
    void ShowOrder(FoodController food, IReadOnlyList<FoodModel> dish);
}
