/*
 * Drives the tabs, the scroll area their pages share and the two arrows that hint at more tiles.
 * ShowWindow prepares the tabs and opens the first one; a tab click comes back through
 * ChangeFilterTab, which swaps pages and resets the scroll. Update then compares the open page's
 * layout height with the viewport on each frame. DeInit has to clear the current tab, because
 * ChangeFilterTab ignores a tab that is already current and the next opening would otherwise build
 * no page.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The customisation window: a row of tabs (avatars, frames), each opening its page of tiles and the chosen item's
/// panel. Its pages are built at each opening and dropped when it hides.
/// Lifecycle: <see cref="ShowWindow"/> → tab changes → hidden → <see cref="DeInit"/> (the hide action runs).
/// </summary>
public class VanityItemsWindow : BaseWindow
{
    /// <summary>
    /// The layout must be clearly taller than the viewport before arrows show. For a viewport 860
    /// high, a layout of 900 gives 855 and no arrows, while 1088 gives 1033.6 and arrows.
    /// </summary>
    private const float OverflowShare = 0.95f;

    public GameObject? UpArrow;
    public GameObject? DownArrow;
    public RectTransform? MessageViewport;
    public ScrollRect? MessageScroll;
    public List<VanityItemsFilterTab> FilterTabs = [];

    private VanityItemsFilterTab? _currentFilterTab;
    private BaseVanityItemsSubWindow? _currentSubWindow;
    private Action? _hideAction;
    private RectTransform? _scrollLayoutTransform;

    public override Type WindowType => typeof(VanityItemsWindow);

    public VanityItemsFilterTab? CurrentFilterTab => _currentFilterTab;

    public BaseVanityItemsSubWindow? CurrentSubWindow => _currentSubWindow;

    public void ShowWindow(Action? hideAction)
    {
        _hideAction = hideAction;
        foreach (var tab in FilterTabs)
        {
            tab.Init(ChangeFilterTab);
            tab.UpdateAttention();
        }
        if (FilterTabs.Count > 0)
            ChangeFilterTab(FilterTabs[0]);
        Controller.Show();
        // The closure holds the parameter, not the field, so the action still runs if DeInit has
        // already set the field to null.
        if (hideAction is not null)
            Controller.Hidden.Then(() => hideAction());
    }

    public void ChangeFilterTab(VanityItemsFilterTab tab)
    {
        if (tab == _currentFilterTab)
            return;
        // The field is set before the loop because Select calls back into this method; the nested
        // call then finds the tab current and returns at once.
        _currentFilterTab = tab;
        foreach (var other in FilterTabs)
        {
            if (other == tab) other.Select(false);
            else other.Unselect();
        }
        _currentSubWindow?.Hide();
        _currentSubWindow = tab.SubWindow;
        _currentSubWindow?.Show();
        _currentSubWindow?.Init();
        // Read after Init, which may be what fills in the page's layout transform.
        _scrollLayoutTransform = _currentSubWindow?.ScrollLayoutTransform;
        UpdateScrollViewLayout();
    }

    public void UpdateScrollViewLayout()
    {
        if (MessageScroll is { } scroll)
        {
            scroll.GameObject.SetActive(false);
            scroll.GameObject.SetActive(true);
            scroll.VerticalNormalizedPosition = 1f;
        }
        if (_scrollLayoutTransform is { } layout)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        // The position 1 is the top. It is set again because the rebuild can change the layout's
        // height and so shift the position set above.
        if (MessageScroll is { } again)
            again.VerticalNormalizedPosition = 1f;
    }

    public override void DeInit()
    {
        foreach (var tab in FilterTabs)
        {
            tab.DeInit();
            tab.SubWindow?.DeInit();
        }
        _currentFilterTab = null;
        _currentSubWindow = null;
        _hideAction = null;
        _scrollLayoutTransform = null;
    }

    protected override void Update()
    {
        if (_scrollLayoutTransform is not { } layout || MessageViewport is null || MessageScroll is null)
            return;
        var overflow = MessageViewport.Rect.Height < OverflowShare * layout.Rect.Height;
        var p = MessageScroll.VerticalNormalizedPosition;
        // At the top, p = 1, the down arrow alone can show; at 0.5 both can; at 0.05 just the up
        // arrow.
        UpArrow?.SetActive(overflow && p < 0.95f);
        DownArrow?.SetActive(overflow && p > 0.1f);
    }
}
