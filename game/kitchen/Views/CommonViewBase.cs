#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// The base of the food looks drawn through a wrapper on a child object, which is made on first use under the name
/// the kind gives. Looks are chosen by the food's upgrade level, clamped to their list.
/// </summary>
public abstract class CommonViewBase<T, TC> : Behaviour, IViewBase where T : BaseWrapper<TC>, new() where TC : Component, new()
{
    private T? _viewComponent;

    protected FoodController? Fc { get; set; }

    protected abstract string ComponentName { get; }

    public T ViewComponent
    {
        get
        {
            if (IsAlive(_viewComponent))
                return _viewComponent!;
            var drawn = BaseWrapper<TC>.AddComponentToChild<TC>(ComponentName, Transform);
            return _viewComponent = drawn.GameObject.AddComponent<T>();
        }
    }

    protected bool HasViewComponent => IsAlive(_viewComponent);

    protected int CurUpgradeLevel => Fc?.CurUpgradeLevel ?? -1;

    public virtual void HideView()
    {
        if (HasViewComponent)
            BaseWrapper<TC>.Hide(_viewComponent);
    }

    public abstract void SetupOrderInLayer(string? sortingLayer, int startIndex);

    /// <summary>Authoring aid of the editor; nothing to do in the game.</summary>
    public virtual void MoveSpritesToFolder()
    {
    }

    public static Sprite? LevelSprite(IReadOnlyList<Sprite> sprites, int level) => LevelItem(sprites, level);

    /// <summary>The look for a level: below the list the first, beyond it the last, none for an empty list.</summary>
    public static TItem? LevelItem<TItem>(IReadOnlyList<TItem> items, int level) =>
        items.Count == 0 ? default : items[Math.Clamp(level, 0, items.Count - 1)];
}
