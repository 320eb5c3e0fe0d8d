#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The board's collectibles column: a view per active collectible, in the event's order, under a header that
/// explains them. Views of collectibles no longer active are put aside and reused for the next ones.
/// </summary>
public sealed class AtwCollectiblesScrollView : Behaviour
{
    public const float ViewSpacing = 250f;

    public ButtonWrapper? HeaderButton;
    public AtwCollectibleView? Template;
    public RectTransform? CollectiblesHolder;
    public AtwBoardSprites? Sprites;
    public AtwGoldenDiceOfferView? DiceOfferView;

    private readonly Queue<AtwCollectibleView> _inactive = new();

    public Dictionary<string, AtwCollectibleView> CollectibleViews { get; } = new(StringComparer.Ordinal);

    private AroundTheWorldManager? _manager;

    private AroundTheWorldManager? Manager => _manager;

    /// <summary>Binds the column to the board's manager; without one it lists nothing.</summary>
    public void Setup(AroundTheWorldManager? manager)
    {
        _manager = manager;
        HeaderButton?.RemoveAllListeners();
        HeaderButton?.AddListener(() => Manager?.TryShowCollectiblesHintWindow());
        DiceOfferView?.Setup(manager);
        UpdateCollectibles(true);
    }

    public void UpdateCollectibles(bool force)
    {
        var active = Manager?.ActiveCollectibles ?? [];
        foreach (var (name, view) in CollectibleViews.ToList())
        {
            if (active.Contains(name))
                continue;
            view.GameObject.SetActive(false);
            CollectibleViews.Remove(name);
            _inactive.Enqueue(view);
        }
        for (var i = 0; i < active.Count; i++)
        {
            var name = active[i];
            if (!CollectibleViews.TryGetValue(name, out var view))
            {
                if (Take() is not { } made)
                    continue;
                view = made;
                view.GameObject.SetActive(true);
                view.Setup(name, Sprites, _manager);
                CollectibleViews[name] = view;
            }
            else if (force)
            {
                view.UpdateProgress();
            }
            if (view.GameObject.RectTransform is { } rect)
                rect.AnchoredPosition = new Vector2(0, -i * ViewSpacing);
        }
        CollectiblesHolder?.GameObject.SetActive(CollectibleViews.Count > 0);
    }

    /// <summary>Where a piece of <paramref name="collectible"/> flies to; none while it has no view.</summary>
    public RectTransform? Target(string? collectible) =>
        collectible is not null && CollectibleViews.TryGetValue(collectible, out var view) ? view.CollectibleImage?.RectTransform : null;

    private AtwCollectibleView? Take()
    {
        if (_inactive.Count > 0)
            return _inactive.Dequeue();
        if (Template is null || CollectiblesHolder is null)
            return null;
        var view = GameObject.Instantiate(Template, CollectiblesHolder);
        view.GameObject.Name = "Collectible" + (CollectibleViews.Count + _inactive.Count);
        return view;
    }
}
