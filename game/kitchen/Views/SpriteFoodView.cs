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
    public List<Sprite> LevelSprites { get; set; } = [];
    public int SortingOrder { get; set; }
    public Vector3 Offset { get; set; }
    public bool NeedMidLayer { get; set; }

    protected override string ComponentName => "SpriteFoodView";

    protected virtual Sprite? CurrentSprite => LevelSprite(LevelSprites, CurUpgradeLevel);

    public override void ShowFood(FoodController food)
    {
        Fc = food;
        SpriteViews.Show(ViewComponent, CurrentSprite, NeedMidLayer ? SpriteViews.MidLayer : SpriteViews.FrontLayer, SortingOrder, Offset);
    }

    public override void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
        ShowFood(food);
        SpriteViews.FitInto(ViewComponent, CurrentSprite, maxWidth, maxHeight);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => SpriteViews.Order(ViewComponent, sortingLayer, startIndex, SortingOrder);
}
