/*
 * Ties the visitor grid, the info panel and the lock together through one shared value, the name
 * of the visitor the panel shows. Init fills the two views and hands them the click callbacks;
 * Show and Hide switch the objects on and off and hold the purchase subscription between them. A
 * click goes through FlipVisitorSelection to the manager, and the views are then refreshed by
 * name. With no manager, Init returns before any setup, and clicks change no selection.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Manager.Common;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The visitors tab of the customisation window: the player's special and premium visitors, which of them come to
/// the restaurants, and the premium ones still for sale. All visitor state is the visitors controller's; this page
/// only reads it and asks. The tab always shows; with nothing to list it shows the lock instead of the grid.
/// </summary>
public class VisitorsSubWindow : BaseVanityItemsSubWindow
{
    public VisitorsScrollView? ScrollView;
    public VisitorInfoView? InfoView;
    public GameObject? LockView;

    private string _currentVisitorName = string.Empty;

    private CommonVisitorsManager? Manager => WindowScene.Around(this).Visitors;

    public string CurrentVisitorName => _currentVisitorName;

    public override void Init()
    {
        if (Manager is not { } manager)
            return;
        var names = manager.GetWindowVisitorNames(true);
        var selected = manager.GetFirstUnlockedVisitor();
        // With no unlocked visitor the first listed name is shown instead, and with an empty list
        // the name stays empty.
        if (string.IsNullOrEmpty(selected))
            selected = names.FirstOrDefault() ?? string.Empty;
        InfoView?.Setup(OnInfoPickButtonClick);
        ScrollView?.Setup(names, selected, RefreshVisitorsSelection, OnItemPickButtonClick);
        // Filled only while unset, so a transform assigned earlier is kept.
        if (ScrollLayoutTransform is null && ScrollView?.Layout is { } layout)
            ScrollLayoutTransform = layout.RectTransform;
        RefreshVisitorsSelection(selected);
    }

    public override void Show()
    {
        base.Show();
        var available = AnyVisitorAvailable();
        ScrollView?.GameObject.SetActive(available);
        InfoView?.GameObject.SetActive(true);
        LockView?.SetActive(!available);
        if (Manager is { } manager)
        {
            // Dropping the handler first keeps a second Show, with no Hide between, from leaving
            // it subscribed twice.
            manager.OnVisitorPurchased.Unsubscribe(RefreshVisitorView);
            manager.OnVisitorPurchased.Subscribe(this, RefreshVisitorView);
        }
    }

    public override void Hide()
    {
        ScrollView?.GameObject.SetActive(false);
        InfoView?.GameObject.SetActive(false);
        LockView?.SetActive(false);
        Manager?.OnVisitorPurchased.Unsubscribe(RefreshVisitorView);
        base.Hide();
    }

    public override void DeInit()
    {
        ScrollView?.DeInit();
        base.DeInit();
    }

    public override bool ShouldShowAttention() => Manager?.HasNewVisitors() == true;

    public void RefreshVisitorsSelection(string name)
    {
        // Stored before OnItemsRefreshed fires, so listeners that read CurrentVisitorName get the
        // new name.
        _currentVisitorName = name;
        InfoView?.SetupSelectedVisitorInfo(name);
        ScrollView?.RefreshItemsSelection(name);
        InfoView?.RefreshSelectionCounter();
        OnItemsRefreshed.Fire();
    }

    public void OnInfoPickButtonClick()
    {
        var selected = _currentVisitorName;
        FlipVisitorSelection(selected, true);
        RefreshVisitorsSelection(selected);
        RefreshVisitorView(selected);
    }

    public void OnItemPickButtonClick(string name)
    {
        // A tile's pick button never buys; only the panel's apply button does.
        FlipVisitorSelection(name, false);
        RefreshVisitorView(name);
        if (name == _currentVisitorName)
            RefreshVisitorsSelection(name);
        else
        {
            // Picking another tile leaves the panel on its current visitor, so only the grid's
            // marks and the counter are refreshed.
            ScrollView?.RefreshItemsSelection(_currentVisitorName);
            InfoView?.RefreshSelectionCounter();
        }
    }

    public void FlipVisitorSelection(string name, bool tryBuy)
    {
        if (Manager is not { } manager)
            return;
        // An unlocked visitor is toggled and never bought; a locked one is bought only when tryBuy
        // is set and its info allows it. The purchase result is dropped here, because
        // OnVisitorPurchased refreshes the view while the tab is shown.
        if (manager.IsVisitorUnlocked(name))
            manager.SetVisitorSelection(name, !manager.IsVisitorSelected(name));
        else if (tryBuy && manager.GetVisitorInfo(name)?.CanBuy() == true)
            TryBuyVisitor(name);
    }

    public void RefreshVisitorView(string name)
    {
        ScrollView?.RefreshItem(name, _currentVisitorName);
        if (name == _currentVisitorName)
            InfoView?.SetupSelectedVisitorInfo(name);
    }

    public bool TryBuyVisitor(string name) => Manager?.TryBuyVisitor(name) == true;

    public bool AnyVisitorAvailable() => Manager is { } manager && manager.GetWindowVisitorNames(true).Count > 0;
}
