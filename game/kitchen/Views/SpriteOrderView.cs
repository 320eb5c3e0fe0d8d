/*
 * Draws the order-bubble picture through Look, then applies the bubble's own scale and rotation.
 * Subclasses change which picture appears by overriding CurrentSprite.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>The picture of a food inside an order bubble, placed, scaled and turned for the bubble (set, never added).</summary>
public class SpriteOrderView : OrderViewBase<SpriteRendererWrapper, SpriteRenderer>
{
    public SpriteFoodLook Look { get; set; } = new();
    public float Scale { get; set; } = 1f;
    public float Rotation { get; set; }

    protected override string ComponentName => "SpriteOrderView";

    protected virtual Sprite? CurrentSprite => Look.LevelSprite(CurUpgradeLevel);

    public override void ShowOrder(FoodController food, IReadOnlyList<FoodModel> dish)
    {
        // Must come before CurrentSprite is read, since the upgrade level is taken from Fc and is
        // -1 without it.
        Fc = food;
        var view = ViewComponent;
        Look.Show(view, CurrentSprite);
        // Assigned outright, so repeated shows do not build up: Scale 0.5 stays 0.5 after a second
        // call.
        view.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        view.Transform.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, Rotation));
        GameObject.SetActive(true);
    }

    public override void SetupOrderInLayer(string? sortingLayer, int startIndex) => Look.Order(ViewComponent, sortingLayer, startIndex);
}
