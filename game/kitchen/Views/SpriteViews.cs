#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>What every picture look of a food does with its sprite: the kitchen's layers, showing, sorting, fitting.</summary>
public static class SpriteViews
{
    public const string FrontLayer = "Kitchen/Front";
    public const string MidLayer = "Kitchen/Mid";

    public static void Show(SpriteRendererWrapper view, Sprite? sprite, string layer, int order, Vector3 offset)
    {
        if (sprite is null)
        {
            view.GameObject.SetActive(false);
            return;
        }

        view.SpriteRenderer!.Sprite = sprite;
        view.SpriteRenderer.SortingLayerName = layer;
        view.SpriteRenderer.SortingOrder = order;
        view.Transform.LocalPosition = offset;
        view.Transform.LocalScale = Vector3.One;
        view.GameObject.SetActive(true);
    }

    /// <summary>Default with order 0 is "no sorting context": the view keeps its own.</summary>
    public static void Order(SpriteRendererWrapper view, string? sortingLayer, int startIndex, int sortingOrder)
    {
        if (string.IsNullOrEmpty(sortingLayer) || (sortingLayer == SpriteRendererWrapper.DefaultLayer && startIndex == 0))
            return;
        view.SpriteRenderer!.SortingLayerName = sortingLayer;
        view.SpriteRenderer.SortingOrder = startIndex + sortingOrder;
    }

    /// <summary>Fits the shown picture into an order bubble's box, keeping its proportions.</summary>
    public static void FitInto(SpriteRendererWrapper view, Sprite? measured, float maxWidth, float maxHeight)
    {
        if (measured is null || measured.Rect.Width <= 0 || measured.Rect.Height <= 0)
            return;
        var s = FitScale(measured.Rect.Width, measured.Rect.Height, maxWidth, maxHeight);
        view.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public static float FitScale(float width, float height, float maxWidth, float maxHeight) => MathF.Min(maxWidth / width, maxHeight / height);

    /// <summary>The level of an upgrade the food's look depends on besides its own; none without the upgrade manager.</summary>
    // Foods are drawn outside the kitchen too (the windows' dish pictures), where the game's upgrade manager answers.
    public static int? OtherUpgradeLevel(KettleVane.Platform.Component view, UpgradeModel upgrade) =>
        (Windows.WindowScene.Around(view) is var scene && (scene.Kitchen?.Upgrades ?? scene.Upgrades) is { } found ? found : null) is { } upgrades ? upgrades.GetCurrentUpgradeLevel(upgrade.Name) : null;
}
