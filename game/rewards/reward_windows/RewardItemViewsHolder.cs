#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A reusable row of reward views: one view per reward, created from the template view when the row has too few,
/// the rest hidden. Views keep their list order as sibling order so the row's layout follows sorting.
/// </summary>
public sealed class RewardItemViewsHolder : Behaviour
{
    public RewardItemView? DefaultViewTemplate;
    public List<BaseRewardItemView> Views = [];

    public List<BaseRewardItemView> ActiveViews => Views.Where(v => EngineObject.IsAlive(v) && v.GameObject.ActiveSelf).ToList();

    public void Init(RewardItem rewardItem) => Init([rewardItem]);

    public void Init(IReadOnlyList<RewardItem> rewards)
    {
        Views.RemoveAll(v => !EngineObject.IsAlive(v));
        foreach (var view in Views)
            view.GameObject.SetActive(false);
        for (var i = 0; i < rewards.Count; i++)
        {
            if (i >= Views.Count && CreateView() is { } created)
                Views.Add(created);
            if (i < Views.Count)
                Views[i].Init(rewards[i]);
        }
    }

    private RewardItemView? CreateView()
    {
        if (DefaultViewTemplate is null)
            return null;
        var copy = GameObject.Instantiate(DefaultViewTemplate.GameObject, Transform);
        return copy.GetComponent<RewardItemView>();
    }

    /// <summary>Orders the shown views and their siblings; hidden ones stay behind them.</summary>
    public void SortActiveItems(Comparison<BaseRewardItemView> comparison)
    {
        var active = ActiveViews;
        active.Sort(comparison);
        var hidden = Views.Where(v => !active.Contains(v)).ToList();
        Views = [.. active, .. hidden];
        for (var i = 0; i < Views.Count; i++)
            Views[i].Transform.SetSiblingIndex(i);
    }
}
