#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food's picture as one layer of a dish; the layer's order in the dish lifts it above the ones below.</summary>
public class SpriteDishView : SpriteViewBase, IDishViewBase
{
    protected override string ComponentName => "SpriteDishView";

    public void ShowDish(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        ShowSprite(LevelSprite(LevelSprites, CurUpgradeLevel), FrontLayer, Vector3.Zero);
    }

    public void ShowDishOrder(FoodController food, IReadOnlyList<FoodModel> dish, float maxWidth, float maxHeight)
    {
        ShowDish(food, dish);
        FitInto(LevelSprite(LevelSprites, CurUpgradeLevel), maxWidth, maxHeight);
    }
}
