#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A food drawn as one picture per upgrade level, on a place or fitted into an order bubble.</summary>
public class SpriteFoodView : FoodViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    // Settable, so the copies the pools make of a template keep its pictures.
    public SpriteFoodLook Look { get; set; } = new();

    protected override string ComponentName => "SpriteFoodView";

    protected virtual Sprite? CurrentSprite => Look.LevelSprite(CurUpgradeLevel);

    public override void ShowFood(FoodController food)
    {
        Fc = food;
        Look.Show(ViewComponent, CurrentSprite);
    }

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
        ShowFood(food);
        SpriteViews.FitInto(ViewComponent, CurrentSprite, maxWidth, maxHeight);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);
}
