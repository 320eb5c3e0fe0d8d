/*
 * Presents the scene's upgrades as a filtered list with a detail panel, and swaps that list for a
 * puzzle page on request. Control runs through events: a tab-selected event closes the puzzle,
 * refills the entries and picks one, and an item-selected event then fills the panel and refreshes
 * the tab marks. Init must subscribe before it selects tabs, because those handlers do the real
 * work of a selection. The entries, the sorted upgrade list and the tab mode are shared by nearly
 * every step, and the manager taken in Init answers the questions about price, level and delivery.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Core.Room;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The kitchen equipment of the restaurant: a list (recommended first, then buyable, fully upgraded, locked by
/// opening level) and the selected upgrade's panel. Buying, delivery and speed-ups are the manager's rules; the
/// window shows their state and follows the manager's events. The list order is fixed at each opening.
/// Lifecycle: <see cref="Init"/> (fill, tabs, subscriptions, auto-selection) → shown → <see cref="DeInit"/>.
/// </summary>
public class UpgradesWindow : BaseWindow
{
    public UpgradeItem? ItemTemplate;
    public Transform? UpgradeItemHolder;
    public UpgradePanel? UpgradePanel;
    public UpgradeDialogHandler? UpgradeDialogHandler;
    public Zozizur.Tutorial.Custom.UpgradeDialogHandlerTutorialView? TutorialUpgradeDialogHandler;
    public List<UpgradeFilterTab> UpgradeFilterTabs = [];
    public UpgradesPuzzleTab? PuzzleTab;
    public ButtonWrapper? PuzzleButton;
    public ButtonWrapper? ListButton;
    public GameObject? UpgradesRoot;
    public GameObject? UpgradesPuzzleRoot;
    public ScrollRect? Scroll;
    public float ListSpacing;

    /// <summary>
    /// Entry i shows _upgrades[i]. The list grows through CreateItem when there are more upgrades
    /// than entries, and surplus entries are hidden rather than removed.
    /// </summary>
    private readonly List<UpgradeItem> _upgradeItems = [];
    /// <summary>
    /// Sorted snapshot of the manager's upgrades. It is filled only while empty and cleared in
    /// DeInit, which is what keeps the order steady while the window is open.
    /// </summary>
    private readonly List<UpgradeInfo> _upgrades = [];
    /// <summary>
    /// True: tabs are visible, one is selected at a time, and the list sorts by opening level.
    /// False: the tabs are hidden but all get selected, so the list is the union of their groups.
    /// </summary>
    private bool _useFilterTabs;
    private UpgradesPuzzle? _upgradesPuzzle;
    /// <summary>
    /// The handlers are kept in fields so that Unsubscribe passes the same delegate instances that
    /// were subscribed; a fresh lambda there would not match.
    /// </summary>
    private readonly Action<UpgradeItem_Selected> _onSelected;
    private readonly Action<Upgrade_FilterTabSelected> _onTab;
    private readonly Action<Upgrade_DeliveryComplete> _onComplete;
    private readonly Action<Upgrade_DeliveryTimerComplete> _onTimerComplete;
    private readonly Action<Upgrade_DeliveryStart> _onStart;
    private readonly Action<Upgrade_PuzzleChunkClick> _onChunk;

    public UpgradesWindow()
    {
        _onSelected = OnUpgradeItemSelected;
        _onTab = OnFilterTabSelected;
        // A finished delivery can change what a tab's group holds, so the tabs are rebuilt as
        // well. A started one, below, refreshes just the entry, the panel and the marks.
        _onComplete = e => { UpdateInfo(e.UpgradeInfo?.Name); InstantiateTabs(); };
        _onTimerComplete = OnDeliveryTimerComplete;
        _onStart = e => UpdateInfo(e.UpgradeInfo?.Name);
        _onChunk = OnPuzzleChunkClick;
    }

    public override Type WindowType => typeof(UpgradesWindow);

    private UpgradeManager? Manager { get; set; }

    /// <summary>The upgrades of the scene the window opened over, which its entries, panel, tabs and puzzle show.</summary>
    public UpgradeManager? Upgrades => Manager;

    public IReadOnlyList<UpgradeItem> Items => _upgradeItems;

    /// <summary>
    /// Evaluated anew on each enumeration, in list order, so callers that change visibility or need
    /// a stable set copy it with ToList first.
    /// </summary>
    public IEnumerable<UpgradeItem> ActiveItems => _upgradeItems.Where(i => i.GameObject.ActiveSelf);

    public void Init(bool openPuzzle, bool useFilterTabs)
    {
        // The window opens over the room and over the kitchen, each with its own upgrade manager: it takes the one of
        // the scene it opens over, once, and hands it to its parts.
        Manager = Scene.Upgrades;
        // Set before UpdateUpgradeItems, since GetSortWeight reads it while the list is sorted.
        _useFilterTabs = useFilterTabs;
        _upgradeItems.Clear();
        // Inactive children are included so that copies made in an earlier opening are reused. The
        // template is left out because it must stay unfilled for CreateItem to copy.
        _upgradeItems.AddRange(GetComponentsInChildren<UpgradeItem>(includeInactive: true).Where(i => i != ItemTemplate));
        UpdateUpgradeItems();
        ClosePuzzle();
        InstantiateTabs();
        // Dropping earlier subscriptions first keeps a second Init without a DeInit from handling
        // each event twice.
        Unsubscribe();
        EventManager.Subscribe(this, _onSelected);
        EventManager.Subscribe(this, _onTab);
        EventManager.Subscribe(this, _onComplete);
        EventManager.Subscribe(this, _onTimerComplete);
        EventManager.Subscribe(this, _onStart);
        EventManager.Subscribe(this, _onChunk);
        PuzzleButton?.RemoveAllAndAddListener(OpenPuzzle, false);
        ListButton?.RemoveAllAndAddListener(ShowList, false);
        UpgradeDialogHandler?.Init();
        AutoSelectFilterTab();
        // Without filter tabs AutoSelectFilterTab does nothing, so the tabs are selected here;
        // UpdateUpgradeItems shows an entry only if its upgrade belongs to a selected tab's group.
        if (!_useFilterTabs)
            foreach (var tab in UpgradeFilterTabs)
                tab.Select(true);
        // This comes last because OnFilterTabSelected closes the puzzle page, so selecting tabs
        // afterwards would undo it.
        if (openPuzzle)
            OpenPuzzle();
    }

    public override void DeInit()
    {
        Unsubscribe();
        TutorialUpgradeDialogHandler?.Deinit();
        UpgradeDialogHandler?.DeInit();
        UpgradePanel?.DeInit();
        // An empty list makes the next opening ask the manager again and sort by the state of that
        // moment.
        _upgrades.Clear();
    }

    private void Unsubscribe()
    {
        EventManager.Unsubscribe(_onSelected);
        EventManager.Unsubscribe(_onTab);
        EventManager.Unsubscribe(_onComplete);
        EventManager.Unsubscribe(_onTimerComplete);
        EventManager.Unsubscribe(_onStart);
        EventManager.Unsubscribe(_onChunk);
    }

    // ---- the list ------------------------------------------------------------------------------------

    public void UpdateUpgradeItems()
    {
        // Hiding everything first leaves entries beyond the number of upgrades hidden, since the
        // loop below does not reach them.
        foreach (var item in _upgradeItems)
            item.GameObject.SetActive(false);
        var manager = Manager;
        if (_upgrades.Count == 0 && manager is not null)
        {
            _upgrades.AddRange(manager.GetUpgradesInfo());
            // Smaller weights come first. List.Sort is not stable, so upgrades of equal weight
            // have no promised order among themselves.
            _upgrades.Sort((a, b) => GetSortWeight(a) - GetSortWeight(b));
        }
        // With no tab selected this is empty and the list shows nothing.
        var groups = UpgradeFilterTabs.Where(t => t.Selected).Select(t => t.UpgradesGroup).ToList();
        for (var i = 0; i < _upgrades.Count; i++)
        {
            var item = i < _upgradeItems.Count ? _upgradeItems[i] : CreateItem();
            // CreateItem gives null when the template or holder is not set, which would be the
            // same for the remaining upgrades, so the loop stops.
            if (item is null)
                break;
            // Entries outside the selected groups are filled too, so AutoSelectFilterTab and
            // OnPuzzleChunkClick can search upgrades that the filter hides.
            item.Init(_upgrades[i], Manager);
            item.GameObject.SetActive(manager is not null && groups.Any(g => manager.CheckGroup(_upgrades[i], g)));
        }
    }

    private UpgradeItem? CreateItem()
    {
        if (ItemTemplate is null || UpgradeItemHolder is null)
            return null;
        var copy = GameObject.Instantiate(ItemTemplate.GameObject, UpgradeItemHolder).GetComponent<UpgradeItem>()!;
        _upgradeItems.Add(copy);
        return copy;
    }

    /// <summary>
    /// Without filter tabs the weights are 0 recommended, 1 other open, 2 fully upgraded, and
    /// opening level + 3 for locked ones. The 3 keeps locked upgrades behind the rest: one that
    /// opens at level 5 weighs 8. The locked test comes first, so a locked upgrade gets no
    /// recommended weight.
    /// </summary>
    public int GetSortWeight(UpgradeInfo? upgrade)
    {
        if (_useFilterTabs)
            return upgrade?.OpenLevel ?? 0;
        if (Manager is not { } manager || upgrade is null)
            return 0;
        if (!manager.IsUpgradeOpened(upgrade))
            return upgrade.OpenLevel + 3;
        if (manager.IsMaxUpgradeLevel(upgrade.Name))
            return 2;
        return manager.IsRecommended(upgrade) ? 0 : 1;
    }

    /// <summary>
    /// Chooses among the shown entries: open ones with levels left, narrowed by Preferred, or else
    /// the first shown entry. It reads ActiveItems, so the list must be refilled before the call.
    /// </summary>
    public void AutoSelectUpgradeItem()
    {
        if (Manager is not { } manager)
            return;
        var visible = ActiveItems.ToList();
        if (visible.Count == 0)
            return;
        var candidates = visible.Where(i => manager.IsUpgradeOpened(i.Info) && !manager.IsMaxUpgradeLevel(i.Info?.Name)).ToList();
        var found = candidates.Count > 0;
        if (!found)
            candidates.Add(visible[0]);
        candidates = Preferred(candidates, manager);
        var chosen = candidates[0];
        // With filter tabs the highest opening level wins, and the strict comparison keeps the
        // earlier entry on a tie: levels 3, 7, 7 give the second entry. Without them the first
        // candidate stands, as the list is already in weight order.
        if (_useFilterTabs)
            foreach (var candidate in candidates)
                if ((candidate.Info?.OpenLevel ?? 0) > (chosen.Info?.OpenLevel ?? 0))
                    chosen = candidate;
        chosen.Select(found);
        ForceScrollToItem(chosen);
        foreach (var item in visible)
            item.LockView?.TryPlayOpeningAnimation();
    }

    /// <summary>
    /// The window opens by itself when a recommended upgrade can be bought, so it opens on that one; an upgrade on its
    /// way only offers its gem finish, so it is chosen only when every other can't be bought.
    /// </summary>
    private static List<UpgradeItem> Preferred(List<UpgradeItem> candidates, UpgradeManager manager)
    {
        // An entry without an upgrade does not count as idle. For the rest, a completed delivery
        // means that nothing is on its way.
        bool Idle(UpgradeItem i) => i.Info is { } info && manager.IsCompleteDelivery(info.Name);
        var idle = candidates.Where(Idle).ToList();
        var buy = idle.Where(i => manager.IsRecommended(i.Info) && manager.IsEnoughMoney(manager.GetUpgradePrice(i.Info))).ToList();
        // Falls back step by step: recommended and affordable, then not on its way, then the
        // candidates as given. The caller passes at least one candidate, so the result is not
        // empty and its first element can be read.
        return buy.Count > 0 ? buy : idle.Count > 0 ? idle : candidates;
    }

    /// <summary>
    /// Looks only among shown entries; a name that the filter hides or the list doesn't hold
    /// changes nothing.
    /// </summary>
    public void TrySelectUpgradeItem(string? upgradeName, bool force)
    {
        if (ActiveItems.FirstOrDefault(i => i.Info?.Name == upgradeName) is not { } item)
            return;
        item.Select(force);
        ForceScrollToItem(item);
    }

    /// <summary>Brings the entry to the top of the list's view.</summary>
    public void ForceScrollToItem(UpgradeItem? item)
    {
        if (Scroll?.Content is not { } content || item?.Transform is not RectTransform entry)
            return;
        // Counted among shown entries, so hidden ones add no distance.
        var index = ActiveItems.ToList().IndexOf(item);
        if (index < 0)
            return;
        // One entry's height plus the gap, taken as equal for all entries. With height 100,
        // spacing 10, 8 entries and a viewport of 400, the step is 110 and the limit 8 * 110 - 10
        // - 400 = 470. Entry 2 then scrolls to 220, while entry 6 would need 660 and stops at 470.
        var step = entry.SizeDelta.Y + ListSpacing;
        var viewport = Scroll.Viewport?.SizeDelta.Y ?? 0f;
        var max = Math.Max(0f, ActiveItems.Count() * step - ListSpacing - viewport);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(index * step, 0f, max));
    }

    // ---- tabs ----------------------------------------------------------------------------------------

    public void InstantiateTabs()
    {
        // Runs at opening and again after a delivery, so that the marks and the visible tabs
        // follow the manager's current state.
        foreach (var tab in UpgradeFilterTabs)
        {
            tab.Init();
            tab.UpdateTabAttention(Manager);
        }
        PuzzleTab?.UpdatePuzzleAttention(Manager);
        ActivationTabs();
    }

    /// <summary>
    /// Changes visibility only, not which tabs are selected. A tab whose group is empty stays
    /// hidden, and without filter tabs they all do.
    /// </summary>
    public void ActivationTabs()
    {
        if (Manager is not { } manager)
            return;
        foreach (var tab in UpgradeFilterTabs)
            tab.GameObject.SetActive(_useFilterTabs && manager.GetUpgradesInfo(tab.UpgradesGroup).Count > 0);
    }

    /// <summary>
    /// Tries Recommended, Money, then Time, and takes the first group with an open upgrade that
    /// still has levels left; Money is the fallback. It searches the filled entries, so
    /// UpdateUpgradeItems must have run.
    /// </summary>
    public void AutoSelectFilterTab()
    {
        if (!_useFilterTabs || Manager is not { } manager)
            return;
        if (!manager.IsAllUpgraded(UpgradesGroup.None))
            foreach (var group in new[] { UpgradesGroup.Recommended, UpgradesGroup.Money, UpgradesGroup.Time })
                if (_upgradeItems.Any(i => i.Info is { } info && manager.CheckGroup(info, group) && manager.IsUpgradeOpened(info) && !manager.IsMaxUpgradeLevel(info.Name)))
                {
                    ForceSelectFilterTab(group);
                    return;
                }
        ForceSelectFilterTab(UpgradesGroup.Money);
    }

    public void ForceSelectFilterTab(UpgradesGroup group) => UpgradeFilterTabs.FirstOrDefault(t => t.UpgradesGroup == group)?.Select(true);

    private void OnFilterTabSelected(Upgrade_FilterTabSelected e)
    {
        // Only in filter mode do the tabs exclude each other; otherwise they stay selected
        // together.
        if (_useFilterTabs)
            foreach (var tab in UpgradeFilterTabs.Where(t => t.UpgradesGroup != e.UpgradesGroup))
                tab.Unselect();
        ClosePuzzle();
        // The refill must come before the automatic choice, which picks from the entries that are
        // now visible.
        UpdateUpgradeItems();
        AutoSelectUpgradeItem();
    }

    // ---- selection and deliveries --------------------------------------------------------------------

    private void OnUpgradeItemSelected(UpgradeItem_Selected e)
    {
        foreach (var item in _upgradeItems)
        {
            if (item != e.UpgradeItem)
            {
                item.Unselect();
                continue;
            }
            // Recorded before the tab marks are refreshed below, so the manager works them out
            // with this upgrade already counted as shown.
            if (item.Info is { } info)
                Manager?.AddShownUpgradeInWindow(info.Name);
            item.UpdateItem();
            UpgradePanel?.Setup(item.Info, Manager);
            foreach (var tab in UpgradeFilterTabs)
                tab.UpdateTabAttention(Manager);
        }
    }

    /// <summary>
    /// Refreshes what shows this upgrade in place, without refilling or sorting again, so entries
    /// don't move under the player.
    /// </summary>
    public void UpdateInfo(string? upgradeName)
    {
        foreach (var tab in UpgradeFilterTabs)
            tab.UpdateTabAttention(Manager);
        PuzzleTab?.UpdatePuzzleAttention(Manager);
        foreach (var item in _upgradeItems.Where(i => i.Info?.Name == upgradeName))
            item.UpdateItem();
        // A null name equals the null of a missing panel or upgrade, so the call itself still
        // needs its null check.
        if (UpgradePanel?.Info?.Name == upgradeName)
            UpgradePanel?.UpdatePanel();
    }

    public void UpdateDeliveredUpgrade(string? upgradeName)
    {
        UpdateInfo(upgradeName);
        InstantiateTabs();
    }

    private void OnDeliveryTimerComplete(Upgrade_DeliveryTimerComplete e)
    {
        if (Manager is not { } manager || e.UpgradeInfo is not { } info)
            return;
        // The delivery may have been completed already by the time the event arrives, and this
        // check keeps it from being completed twice.
        if (!manager.IsCompleteDelivery(info.Name))
            manager.CompleteDelivery(info, 0);
        UpdateInfo(info.Name);
        InstantiateTabs();
    }

    // ---- puzzle page ---------------------------------------------------------------------------------

    public UpgradesPuzzle? CurrentPuzzle => _upgradesPuzzle;

    /// <summary>
    /// A missing puzzle root counts as closed, because comparing null with true gives false.
    /// </summary>
    public bool IsPuzzleOpen => UpgradesPuzzleRoot?.ActiveSelf == true;

    /// <summary>The restaurant's puzzle view: kept between openings, made again for another restaurant.</summary>
    public Promise<UpgradesPuzzle?> UpgradesPuzzleView
    {
        get
        {
            // The view is reused only while it exists and accepts the current manager; it is then
            // initialised again so it shows the present state.
            if (_upgradesPuzzle is { } held && IsAlive(held) && held.IsValid(Manager))
            {
                held.Init(Manager);
                return Promise<UpgradesPuzzle?>.Resolved(held);
            }
            if (_upgradesPuzzle is { } stale && IsAlive(stale))
                GameObject.Destroy(stale.GameObject);
            _upgradesPuzzle = null;
            if (Manager is not { } manager)
                return new Promise<UpgradesPuzzle?>();
            return manager.GetUpgradesPuzzleTemplateAsync().Transform(template =>
            {
                // The template arrives later, and by then the window or the template may have been
                // destroyed.
                if (template is null || !IsAlive(template) || !IsAlive(this))
                    return null;
                // Checked again because two requests can be waiting for the template at once; the
                // second then takes the copy the first one made.
                if (_upgradesPuzzle is null || !IsAlive(_upgradesPuzzle))
                {
                    var copy = GameObject.Instantiate(template.GameObject, UpgradesPuzzleRoot?.Transform ?? Transform);
                    copy.Name = template.GameObject.Name;
                    // A copy keeps its template's layers, so each part is moved to the window's
                    // layer.
                    foreach (var part in copy.GetComponentsInChildren<Transform>(true))
                        part.GameObject.Layer = GameObject.Layer;
                    copy.SetActive(true);
                    _upgradesPuzzle = copy.GetComponent<UpgradesPuzzle>();
                }
                _upgradesPuzzle?.Init(manager);
                return _upgradesPuzzle;
            });
        }
    }

    public void OpenPuzzle()
    {
        foreach (var tab in UpgradeFilterTabs)
            tab.Unselect();
        PuzzleTab?.Select(true);
        // When the template still has to load, the view appears after the pages below have been
        // swapped.
        UpgradesPuzzleView.Then(view => view?.ShowPuzzle());
        UpgradesRoot?.SetActive(false);
        UpgradesPuzzleRoot?.SetActive(true);
        // The tab buttons stay hidden until ClosePuzzle brings them back through ActivationTabs.
        foreach (var tab in UpgradeFilterTabs)
            tab.GameObject.SetActive(false);
        EventManager.Fire(new Upgrade_PuzzleTabSelected());
    }

    /// <summary>
    /// Hides the puzzle without destroying it, so the next OpenPuzzle can reuse it. It selects no
    /// list tab; that is left to the callers.
    /// </summary>
    public void ClosePuzzle()
    {
        UpgradesRoot?.SetActive(true);
        UpgradesPuzzleRoot?.SetActive(false);
        PuzzleTab?.Unselect();
        ActivationTabs();
    }

    // The list button: every filter tab again, as at opening, so the list shows every group.
    private void ShowList()
    {
        // Pressing the button while the list shows leaves its tabs and selection alone.
        // OnFilterTabSelected closes the page when a tab's event arrives.
        if (!IsPuzzleOpen)
            return;
        foreach (var tab in UpgradeFilterTabs)
            tab.Select(true);
    }

    private void OnPuzzleChunkClick(Upgrade_PuzzleChunkClick e)
    {
        // Only a chunk still locked leads to its upgrade.
        if (e.IsPuzzleChunkUnlocked || Manager is not { } manager || e.Info is not { } info)
            return;
        // The chef comments on the tapped upgrade only, not on the tab changes on the way to it.
        if (UpgradeDialogHandler is not null)
            UpgradeDialogHandler.ListensToEvents = false;
        if (_useFilterTabs)
            ForceSelectFilterTab(manager.CheckGroup(info, UpgradesGroup.Time) ? UpgradesGroup.Time : UpgradesGroup.Money);
        else
            foreach (var tab in UpgradeFilterTabs)
                tab.Select(true);
        // On again before the entry is selected below, so the handler can hear that selection.
        if (UpgradeDialogHandler is not null)
            UpgradeDialogHandler.ListensToEvents = true;
        // Changing tabs has selected an entry automatically; clearing it leaves the tapped upgrade
        // as the one selected.
        foreach (var item in _upgradeItems)
            item.Unselect();
        if (_upgradeItems.FirstOrDefault(i => i.Info?.Name == info.Name) is { } entry)
        {
            entry.Select(false);
            ForceScrollToItem(entry);
        }
    }

    // The list keeps its content inside the view itself: the scroll area only drags it.
    protected override void LateUpdate()
    {
        if (Scroll?.Content is not { } content || Scroll.Viewport is not { } viewport)
            return;
        // Content 900 high in a viewport of 400 may scroll from 0 to 500, so 530 goes back to 500
        // and -20 to 0. Content shorter than the viewport is held at 0.
        var max = Math.Max(0f, content.SizeDelta.Y - viewport.SizeDelta.Y);
        var y = content.AnchoredPosition.Y;
        if (y < 0f || y > max)
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, max));
    }

    // ---- HUD -----------------------------------------------------------------------------------------

    /// <summary>While the window shows, only the coin and gem counters stay, since those are what the player spends here.</summary>
    public override void UpdateUiState(bool isShown)
    {
        if (!isShown)
        {
            base.UpdateUiState(false);
            return;
        }
        if (Scene.Ui is not { } ui)
            return;
        foreach (var element in ui.GetAllUi())
        {
            if (element is CurrencyUI currency)
            {
                // Counters of other currencies are neither shown nor hidden here; they keep the
                // state they had.
                if (currency.CurrencyType is CurrencyType.Hard or CurrencyType.Soft)
                    currency.Show(false);
            }
            else
                element.Hide(false);
        }
    }
}
