/*
 * Turns a list of item records into tiles by copying a template tile under its own transform.
 * Setup builds and sorts the tiles; afterwards the page asks for changes by item id, either moving
 * the selection across the tiles or setting up one tile again. The tile list is the shared state:
 * while it holds anything, Setup builds nothing, so DeInit has to run before a fresh set can
 * appear.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Windows.Vanity;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The grid of avatar or frame tiles: built once per opening of the window from the listed items, sorted with the
/// unlocked items first in the order they were unlocked and the locked ones after.
/// </summary>
public class VanityItemsScrollView : Behaviour
{
    public VanitySelectableItem? ItemFab;
    public GridLayoutGroup? Layout;

    private readonly List<VanitySelectableItem> _createdItems = new(16);
    private Action<VanityItemId>? _onItemClick;

    private CustomizationManager? Manager => WindowScene.Around(this).Customization;

    public IReadOnlyList<VanitySelectableItem> Items => _createdItems;

    public void Setup(IEnumerable<VanityUnlockItem> items, VanityItemId currentItem, Action<VanityItemId> onItemClick)
    {
        // With tiles already present, the items, the current item and the callback passed in are
        // all ignored and the call comes down to a new sort.
        if (_createdItems.Count == 0)
        {
            Layout ??= GameObject.GetComponent<GridLayoutGroup>();
            ItemFab?.GameObject.SetActive(false);
            _onItemClick = onItemClick;
            foreach (var record in items)
                AddItem(record.VanityItemId, currentItem);
        }
        SortItems();
    }

    public void AddItem(VanityItemId id, VanityItemId currentItemId)
    {
        if (ItemFab is null)
            return;
        var copy = GameObject.Instantiate(ItemFab.GameObject, Transform);
        copy.SetActive(true);
        var tile = copy.GetComponent<VanitySelectableItem>()!;
        SetupItem(tile, id, currentItemId);
        _createdItems.Add(tile);
    }

    public void SetupItem(VanitySelectableItem tile, VanityItemId id, VanityItemId currentItemId)
    {
        // One comparison fills both the picked and the selected argument, so the id the caller
        // passes decides both looks. Without a manager the tile falls back to locked and already
        // viewed, which shows no new mark.
        var picked = id.Equals(currentItemId);
        var unlocked = Manager?.IsItemUnlocked(id) ?? false;
        var viewed = Manager?.IsItemViewed(id) ?? true;
        tile.Setup(id, picked, unlocked && !viewed, picked, !unlocked, true, _onItemClick);
    }

    public void SortItems()
    {
        var n = _createdItems.Count;
        // A tile with no unlock index weighs n, the tile count. With five tiles and indexes 2, 0,
        // -1, -1, -1 the weights are 2, 0, 5, 5, 5. OrderBy is stable, so tiles of equal weight
        // keep their earlier order.
        int Weight(VanitySelectableItem tile) => Manager?.GetUnlockIndex(tile.Item) is >= 0 and var index ? index : n;
        var sorted = _createdItems.OrderBy(Weight).ToList();
        _createdItems.Clear();
        _createdItems.AddRange(sorted);
        // The grid lays out its children in sibling order, so sorting the list alone would not
        // move anything on screen.
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].Transform.SetSiblingIndex(i);
    }

    public void RefreshItemsSelection(VanityItemId id)
    {
        foreach (var tile in _createdItems)
            tile.SetSelected(tile.Item.Equals(id));
    }

    public void RefreshItem(VanityItemId id, VanityItemId currentItemId)
    {
        if (_createdItems.Find(t => t.Item.Equals(id)) is { } tile)
            SetupItem(tile, id, currentItemId);
    }

    public void DeInit()
    {
        // A tile may already have been destroyed along with its parent, so the check comes before
        // Destroy; the list is emptied either way.
        foreach (var tile in _createdItems)
            if (IsAlive(tile))
                GameObject.Destroy(tile.GameObject);
        _createdItems.Clear();
    }
}
