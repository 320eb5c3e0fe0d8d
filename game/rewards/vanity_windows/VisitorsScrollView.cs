/*
 * Keeps the grid's tiles in step with the manager's visitor data. Setup builds them once by
 * copying VisitorFab, then sorts; RefreshItemsSelection and RefreshItem update existing tiles in
 * place. Clicks go to the two callbacks stored when the tiles are built. DeInit destroys the tiles
 * and empties the list, which lets the next Setup build afresh.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Windows.Vanity;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The grid of visitor tiles: built once while the customisation window is open, owned visitors first in the order
/// the player got them, then the ones still to buy.
/// </summary>
public class VisitorsScrollView : Behaviour
{
    public VisitorSelectableItem? VisitorFab;
    public GridLayoutGroup? Layout;

    private readonly List<VisitorSelectableItem> _createdItems = new(16);
    private Action<string>? _onItemClick;
    private Action<string>? _onPickButtonClick;

    private CommonVisitorsManager? Manager => WindowScene.Around(this).Visitors;

    public IReadOnlyList<VisitorSelectableItem> Items => _createdItems;

    public void Setup(IEnumerable<string> visitors, string currentVisitor, Action<string> onItemClick, Action<string> onPickButtonClick)
    {
        // While tiles exist, a later call ignores its arguments and just sorts again.
        if (_createdItems.Count == 0)
        {
            Layout ??= GameObject.GetComponent<GridLayoutGroup>();
            VisitorFab?.GameObject.SetActive(false);
            _onItemClick = onItemClick;
            _onPickButtonClick = onPickButtonClick;
            foreach (var name in visitors)
                AddItem(name, currentVisitor);
        }
        SortItems();
    }

    /// <summary>
    /// Appends at the end without sorting; a caller adding one tile later must call SortItems to
    /// put it in its place.
    /// </summary>
    public void AddItem(string name, string currentVisitor)
    {
        if (VisitorFab is null)
            return;
        var copy = GameObject.Instantiate(VisitorFab.GameObject, Transform);
        copy.SetActive(true);
        var tile = copy.GetComponent<VisitorSelectableItem>()!;
        SetupItem(tile, name, currentVisitor);
        _createdItems.Add(tile);
    }

    public void SetupItem(VisitorSelectableItem tile, string name, string currentVisitor)
    {
        if (Manager is not { } manager)
            return;
        var owned = manager.IsVisitorUnlocked(name);
        // New means owned but not yet viewed, so a locked tile never wears the new mark.
        tile.Setup(name, manager.IsVisitorSelected(name), owned && !manager.IsVisitorViewed(name), name == currentVisitor, !owned, true, _onItemClick);
        tile.SetupPickButtonAction(_onPickButtonClick);
    }

    public void SortItems()
    {
        var n = _createdItems.Count;
        var controller = WindowScene.Around(this).State?.VisitorsController;
        // A negative unlock index, or no controller, weighs n. With four tiles whose indexes are
        // -1, 1, 0, -1 the weights are 4, 1, 0, 4; OrderBy is stable, so the two tied tiles keep
        // their earlier order at the end.
        int Weight(VisitorSelectableItem tile) => controller?.GetVisitorUnlockIndex(tile.Item) is >= 0 and var index ? index : n;
        var sorted = _createdItems.OrderBy(Weight).ToList();
        _createdItems.Clear();
        _createdItems.AddRange(sorted);
        // The layout places tiles by sibling order, so the list order is copied to the transforms.
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].Transform.SetSiblingIndex(i);
    }

    public void RefreshItemsSelection(string currentVisitor)
    {
        foreach (var tile in _createdItems)
            tile.SetSelected(tile.Item == currentVisitor);
    }

    public void RefreshItem(string name, string currentVisitor)
    {
        if (_createdItems.Find(t => t.Item == name) is { } tile)
            SetupItem(tile, name, currentVisitor);
    }

    public void DeInit()
    {
        foreach (var tile in _createdItems)
            if (IsAlive(tile))
                GameObject.Destroy(tile.GameObject);
        _createdItems.Clear();
    }
}
