/*
 * Pools the views cloned from one custom template under a single owner. GetAvailableItem takes a
 * queued view first and clones the template only when the queue runs dry. A view goes back into
 * the queue through HideActiveItem, or together with the rest through ResetActiveItems, while
 * Items keeps listing what was spawned, in use or not.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The views a holder made from one custom template: it hands them out again and makes more when short.</summary>
public sealed class CustomRewardViewsContainer
{
    private readonly Transform _owner;
    private readonly RewardItemView? _viewTemplate;
    private readonly CustomRewardItemView _customViewTemplate;
    private readonly List<CustomRewardItemView> _items = [];
    private readonly Queue<CustomRewardItemView> _availableItems = new();

    public CustomRewardViewsContainer(Transform owner, RewardItemView? viewTemplate, CustomRewardItemView customViewTemplate)
    {
        _owner = owner;
        _viewTemplate = viewTemplate;
        _customViewTemplate = customViewTemplate;
    }

    public IReadOnlyList<CustomRewardItemView> Items => _items;

    public CustomRewardItemView? GetAvailableItem()
    {
        // Views destroyed while they waited in the queue are dropped here, so a caller gets a live
        // one or a fresh clone.
        while (_availableItems.Count > 0)
            if (_availableItems.Dequeue() is var queued && EngineObject.IsAlive(queued))
                return queued;
        return SpawnNewItem();
    }

    public CustomRewardItemView? SpawnNewItem()
    {
        var copy = GameObject.Instantiate(_customViewTemplate.GameObject, _owner);
        // A clone without the component is destroyed and null returned, so callers must handle
        // null.
        if (copy.GetComponent<CustomRewardItemView>() is not { } view)
        {
            GameObject.Destroy(copy);
            return null;
        }
        view.SetupTemplate(_viewTemplate);
        copy.SetActive(false);
        _items.Add(view);
        return view;
    }

    public void HideActiveItem(CustomRewardItemView view) => _availableItems.Enqueue(view);

    public void ResetActiveItems()
    {
        // Cleared first, so a view already waiting is not queued twice.
        _availableItems.Clear();
        foreach (var item in _items)
            _availableItems.Enqueue(item);
    }

    public bool IsOfType(RewardItemInfo? rewardInfo) => _customViewTemplate.IsOfType(rewardInfo);

    public bool IsOfType(CustomRewardItemView customView) => _customViewTemplate.IsOfType(customView);
}
