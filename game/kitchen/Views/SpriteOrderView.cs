#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>The picture of a food inside an order bubble, placed, scaled and turned for the bubble (set, never added).</summary>
public class SpriteOrderView : OrderViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public List<Sprite> LevelSprites { get; set; } = [];
    public int SortingOrder { get; set; }
    public Vector3 Offset { get; set; }
    public float Scale { get; set; } = 1f;
    public float Rotation { get; set; }

    protected override string ComponentName => "SpriteOrderView";

    protected virtual Sprite? CurrentSprite => LevelSprite(LevelSprites, CurUpgradeLevel);

    public override void ShowOrder(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        Fc = food;
        var view = ViewComponent;
        SpriteViews.Show(view, CurrentSprite, SpriteViews.FrontLayer, SortingOrder, Offset);
        view.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        view.Transform.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, Rotation));
        GameObject.SetActive(true);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => SpriteViews.Order(ViewComponent, sortingLayer, startIndex, SortingOrder);
}
