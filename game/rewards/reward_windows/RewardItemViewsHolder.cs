#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// Turns rewards into a row of reward views and keeps every view it made for reuse: plain rewards get pooled
/// default views, kinds with a custom template get a view of the first matching template, and running live events
/// add their progress views after the rewards. Views keep their list order as sibling order so the row's layout
/// follows it. Containers and event views are made at the first <see cref="Init(IReadOnlyList{RewardItem})"/>.
/// </summary>
public class RewardItemViewsHolder : Behaviour
{
    /// <summary>What event views are initialised with: they show their event, not a reward.</summary>
    public static readonly FakeRewardItem FakeRewardItem = new();

    public RewardItemView? DefaultViewTemplate;
    public List<CustomRewardItemView> CustomRewardTemplates = [];
    public List<EventRewardItemView> EventRewardTemplates = [];
    /// <summary>The pool of default views; the first ones are those in use.</summary>
    public List<BaseRewardItemView> Views = [];

    private readonly List<BaseRewardItemView> _activeItems = [];
    private List<CustomRewardViewsContainer>? _customViews;
    private List<EventRewardItemView>? _eventViews;
    private int _activeDefaultViewsAmount;

    /// <summary>The shown views in display order.</summary>
    public List<BaseRewardItemView> ActiveViews => _activeItems.Where(v => IsAlive(v)).ToList();

    public IReadOnlyList<EventRewardItemView> EventViews => _eventViews ?? [];

    public void Init(RewardItem rewardItem)
    {
        ResetHolderItems();
        CreateContainers();
        AddReward(rewardItem);
        ApplySiblingOrder();
    }

    /// <summary>Resets the row and makes its containers and event views, showing nothing.</summary>
    public void Init()
    {
        ResetHolderItems();
        CreateContainers();
        CreateEventViews();
    }

    public virtual void Init(IReadOnlyList<RewardItem> rewards)
    {
        ResetHolderItems();
        CreateContainers();
        CreateEventViews();
        foreach (var reward in rewards)
            AddReward(reward);
        foreach (var view in _eventViews!)
        {
            var active = view.IsActive;
            view.GameObject.SetActive(active);
            if (!active) continue;
            view.Init(FakeRewardItem);
            _activeItems.Add(view);
        }
        ApplySiblingOrder();
    }

    public BaseRewardItemView? AddReward(RewardItem item)
    {
        if (_customViews?.FirstOrDefault(c => c.IsOfType(item.ItemInfo))?.GetAvailableItem() is { } custom)
        {
            custom.Init(item);
            _activeItems.Add(custom);
            return custom;
        }
        Views.RemoveAll(v => !IsAlive(v));
        if (_activeDefaultViewsAmount >= Views.Count)
        {
            if (CreateView() is not { } created)
                return null;
            Views.Add(created);
        }
        var view = Views[_activeDefaultViewsAmount++];
        view.Init(item);
        _activeItems.Add(view);
        return view;
    }

    public BaseRewardItemView? AddReward(RewardItemInfo? info) =>
        info is not null && RewardsController.ConvertRewardInfoToRewardItem(info) is { } item ? AddReward(item) : null;

    /// <summary>Shows the item's amount in the view already showing its kind, or adds a view.</summary>
    public BaseRewardItemView? AddOrUpdateReward(RewardItem item)
    {
        if (ActiveViews.FirstOrDefault(v => v.RewardItemInfo is { } shown && shown.IsEqualType(item.ItemInfo)) is { } existing)
        {
            existing.Init(item);
            return existing;
        }
        return AddReward(item);
    }

    public BaseRewardItemView? AddOrUpdateReward(RewardItemInfo? info) =>
        info is not null && RewardsController.ConvertRewardInfoToRewardItem(info) is { } item ? AddOrUpdateReward(item) : null;

    public BaseRewardItemView? GetCurrentRewardView(RewardItemType type, string? name) =>
        ActiveViews.FirstOrDefault(v => v.RewardItemInfo is { } info && info.Type == type && info.Name == name);

    public BaseRewardItemView? GetCurrentRewardView(RewardItemInfo info) => GetCurrentRewardView(info.Type, info.Name);

    public void HideReward(BaseRewardItemView view)
    {
        if (!_activeItems.Remove(view))
            return;
        view.GameObject.SetActive(false);
        if (view is CustomRewardItemView custom)
        {
            _customViews?.FirstOrDefault(c => c.IsOfType(custom.RewardItemInfo))?.HideActiveItem(custom);
            return;
        }
        // In-use default views stay at the front of the pool.
        var index = Views.IndexOf(view);
        if (index < 0 || index >= _activeDefaultViewsAmount)
            return;
        var last = _activeDefaultViewsAmount - 1;
        (Views[index], Views[last]) = (Views[last], Views[index]);
        _activeDefaultViewsAmount--;
    }

    public void HideRewards(IEnumerable<BaseRewardItemView> views)
    {
        foreach (var view in views.ToList())
            HideReward(view);
    }

    public virtual void ResetHolderItems()
    {
        foreach (var view in _activeItems.Where(v => IsAlive(v)))
            view.GameObject.SetActive(false);
        foreach (var view in Views.Where(v => IsAlive(v)))
            view.GameObject.SetActive(false);
        _activeItems.Clear();
        _activeDefaultViewsAmount = 0;
        foreach (var container in _customViews ?? [])
            container.ResetActiveItems();
    }

    /// <summary>Orders the shown views and their siblings; hidden ones stay behind them.</summary>
    public void SortActiveItems(Comparison<BaseRewardItemView> comparison)
    {
        _activeItems.Sort(comparison);
        ApplySiblingOrder();
    }

    private void ApplySiblingOrder()
    {
        for (var i = 0; i < _activeItems.Count; i++)
            if (IsAlive(_activeItems[i]) && _activeItems[i].Transform.Parent == Transform)
                _activeItems[i].Transform.SetSiblingIndex(i);
    }

    private void CreateContainers()
    {
        if (_customViews is not null)
            return;
        _customViews = [];
        foreach (var template in CustomRewardTemplates)
        {
            if (template is null || _customViews.Any(c => c.IsOfType(template)))
                continue;
            _customViews.Add(new CustomRewardViewsContainer(Transform, DefaultViewTemplate, template));
        }
    }

    private void CreateEventViews()
    {
        if (_eventViews is not null)
            return;
        _eventViews = [];
        foreach (var template in EventRewardTemplates)
        {
            if (template is null || !IsAlive(template))
            {
                Log.TraceError(VidivavEroVor.Window, "RewardItemViewsHolder.GenerateRewardItems: Cannot spawn event reward view");
                continue;
            }
            var copy = GameObject.Instantiate(template.GameObject, Transform);
            if (copy.GetComponent<EventRewardItemView>() is not { } view)
                continue;
            view.SetupTemplate(DefaultViewTemplate);
            copy.SetActive(false);
            _eventViews.Add(view);
        }
    }

    private RewardItemView? CreateView()
    {
        if (DefaultViewTemplate is null)
            return null;
        var copy = GameObject.Instantiate(DefaultViewTemplate.GameObject, Transform);
        return copy.GetComponent<RewardItemView>();
    }
}
