#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// A dish picture that depends on which foods are on the dish: the first entry the dish holds wins, and the more
/// general pictures it replaces (<see cref="HideViews"/>) go. A dish no entry matches is left as it was.
/// </summary>
public class SpriteDishDependView : DishViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public List<FoodDependedSpriteView> DependedSpriteViews { get; set; } = [];
    public SpriteFoodLook Look { get; set; } = new();
    public List<SpriteDishDependView> HideViews { get; set; } = [];

    protected override string ComponentName => "SpriteDishDependView";

    private Sprite? SpriteFor(IReadOnlyList<FoodModel> dish) =>
        DependedSpriteViews.Find(v => v.Equals(dish)) is { } entry ? LevelSprite(entry.LevelSprites, CurUpgradeLevel) : null;

    public override void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        if (SpriteFor(dish) is not { } sprite)
            return;
        Look.Show(ViewComponent, sprite);
        foreach (var view in HideViews)
            view.HideView();
    }

    /// <summary>Fitted by the first entry's picture, whichever one shows, so every variant has one size in the bubble.</summary>
    public override void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
    {
        ShowDish(food, dish);
        if (DependedSpriteViews.Count > 0)
            SpriteViews.FitInto(ViewComponent, LevelSprite(DependedSpriteViews[0].LevelSprites, CurUpgradeLevel), maxWidth, maxHeight);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);
}
