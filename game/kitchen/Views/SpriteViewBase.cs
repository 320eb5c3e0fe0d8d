#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// The base of the food looks drawn by one sprite on a child object, which is made on first use under the name the
/// kind gives. Looks are chosen by the food's upgrade level, clamped to the list of pictures.
/// </summary>
public abstract class SpriteViewBase : Behaviour, IViewBase
{
    public const string FrontLayer = "Kitchen/Front";
    public const string MidLayer = "Kitchen/Mid";

    private SpriteRenderer? _viewComponent;

    // Settable, so the copies the pools make of a template keep its pictures.
    public List<Sprite> LevelSprites { get; set; } = [];
    public int SortingOrder { get; set; }

    protected FoodController? Fc { get; set; }

    protected abstract string ComponentName { get; }

    public SpriteRenderer ViewComponent
    {
        get
        {
            if (IsAlive(_viewComponent))
                return _viewComponent!;
            var child = new GameObject(ComponentName);
            child.Transform.SetParent(Transform, false);
            return _viewComponent = child.AddComponent<SpriteRenderer>();
        }
    }

    protected int CurUpgradeLevel => Fc?.CurUpgradeLevel ?? -1;

    public virtual void HideView()
    {
        if (!IsAlive(_viewComponent))
            return;
        _viewComponent!.GameObject.SetActive(false);
        _viewComponent.Transform.LocalScale = Vector3.One;
    }

    public virtual void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
        // Default with order 0 is "no sorting context": the view keeps its own.
        if (string.IsNullOrEmpty(sortingLayer) || (sortingLayer == "Default" && startIndex == 0))
            return;
        ViewComponent.SortingLayerName = sortingLayer;
        ViewComponent.SortingOrder = startIndex + SortingOrder;
    }

    /// <summary>The picture for an upgrade level: below the list the first, beyond it the last, none for an empty list.</summary>
    public static Sprite? LevelSprite(IReadOnlyList<Sprite> sprites, int level) =>
        sprites.Count == 0 ? null : sprites[Math.Clamp(level, 0, sprites.Count - 1)];

    protected void ShowSprite(Sprite? sprite, string layer, Vector3 offset)
    {
        var view = ViewComponent;
        if (sprite is null)
        {
            view.GameObject.SetActive(false);
            return;
        }

        view.Sprite = sprite;
        view.SortingLayerName = layer;
        view.SortingOrder = SortingOrder;
        view.Transform.LocalPosition = offset;
        view.Transform.LocalScale = Vector3.One;
        view.GameObject.SetActive(true);
    }

    /// <summary>Fits the shown picture into an order bubble's box, keeping its proportions.</summary>
    protected void FitInto(Sprite? measured, float maxWidth, float maxHeight)
    {
        if (measured is null || measured.Rect.Width <= 0 || measured.Rect.Height <= 0)
            return;
        var s = FitScale(measured.Rect.Width, measured.Rect.Height, maxWidth, maxHeight);
        ViewComponent.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public static float FitScale(float width, float height, float maxWidth, float maxHeight) => MathF.Min(maxWidth / width, maxHeight / height);
}
