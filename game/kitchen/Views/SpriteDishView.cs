#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A food's picture as one layer of a dish; the layer's order in the dish lifts it above the ones below.</summary>
public class SpriteDishView : DishViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public SpriteFoodLook Look { get; set; } = new();

    protected override string ComponentName => "SpriteDishView";

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        Look.Show(ViewComponent, Look.LevelSprite(CurUpgradeLevel));
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
    {
        ShowDish(food, dish);
        SpriteViews.FitInto(ViewComponent, Look.LevelSprite(CurUpgradeLevel), maxWidth, maxHeight);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);
}
