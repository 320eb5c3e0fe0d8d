#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// What a picture view of a food shows, as its template sets it: a picture per upgrade level (views that choose their
/// picture otherwise leave the list empty), the sorting order, the offset, and whether it is drawn in the kitchen's
/// middle layer rather than the front one.
/// </summary>
public sealed class SpriteFoodLook
{
    public List<Sprite> LevelSprites { get; set; } = [];
    public int SortingOrder { get; set; }
    public Vector3 Offset { get; set; }
    public bool NeedMidLayer { get; set; }

    public Sprite? LevelSprite(int level) => CommonViewBase<SpriteRendererWrapper, SpriteRenderer>.LevelSprite(LevelSprites, level);

    /// <summary>Shows the picture, or hides the view when there is none.</summary>
    public void Show(SpriteRendererWrapper view, Sprite? sprite) =>
        SpriteViews.Show(view, sprite, NeedMidLayer ? SpriteViews.MidLayer : SpriteViews.FrontLayer, SortingOrder, Offset);

    public void Order(SpriteRendererWrapper view, string? sortingLayer, int startIndex) =>
        SpriteViews.Order(view, sortingLayer, startIndex, SortingOrder);
}
