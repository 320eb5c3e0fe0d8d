#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// A food picture chosen by two upgrades: the food's own picks the set, a second one (a pan, a plate) the picture in
/// it. Without the upgrade manager nothing is drawn.
/// </summary>
public class DependentSpriteFoodView : FoodViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public List<SpriteFoodViewInfo> Levels { get; set; } = [];
    public int SortingOrder { get; set; }
    public Vector3 Offset { get; set; }
    public bool NeedMidLayer { get; set; }

    protected override string ComponentName => "DependentSpriteFoodView";

    private Sprite? CurrentSprite =>
        LevelItem(Levels, CurUpgradeLevel) is { } info && SpriteViews.OtherUpgradeLevel(info.Upgrade) is { } level
            ? LevelSprite(info.LevelSprites, level)
            : null;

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
