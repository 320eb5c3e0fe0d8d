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
    public SpriteFoodLook Look { get; set; } = new();

    protected override string ComponentName => "DependentSpriteFoodView";

    private Sprite? CurrentSprite =>
        LevelItem(Levels, CurUpgradeLevel) is { } info && SpriteViews.OtherUpgradeLevel(this, info.Upgrade) is { } level
            ? LevelSprite(info.LevelSprites, level)
            : null;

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
