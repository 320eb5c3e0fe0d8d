#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food drawn as one picture per upgrade level, on a place or fitted into an order bubble.</summary>
public class SpriteFoodView : SpriteViewBase, IFoodViewBase
{
    public Vector3 Offset { get; set; }
    public bool NeedMidLayer { get; set; }

    protected override string ComponentName => "SpriteFoodView";

    public virtual void ShowFood(FoodController food)
    {
        Fc = food;
        ShowSprite(LevelSprite(LevelSprites, CurUpgradeLevel), NeedMidLayer ? MidLayer : FrontLayer, Offset);
    }

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
        ShowFood(food);
        FitInto(LevelSprite(LevelSprites, CurUpgradeLevel), maxWidth, maxHeight);
    }
}
