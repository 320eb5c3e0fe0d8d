#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>A food's picture as one layer of a dish; the layer's order in the dish lifts it above the ones below.</summary>
public class SpriteDishView : DishViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public List<Sprite> LevelSprites { get; set; } = [];
    public int SortingOrder { get; set; }

    protected override string ComponentName => "SpriteDishView";

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        SpriteViews.Show(ViewComponent, LevelSprite(LevelSprites, CurUpgradeLevel), SpriteViews.FrontLayer, SortingOrder, Vector3.Zero);
    }

    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
    {
        ShowDish(food, dish);
        SpriteViews.FitInto(ViewComponent, LevelSprite(LevelSprites, CurUpgradeLevel), maxWidth, maxHeight);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => SpriteViews.Order(ViewComponent, sortingLayer, startIndex, SortingOrder);
}
