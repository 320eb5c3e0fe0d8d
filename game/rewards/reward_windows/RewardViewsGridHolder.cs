#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A reward holder that lays its views out in rows of at most <see cref="MaxItemsPerRow"/>, spread evenly over as
/// few rows as fit (7 rewards on rows of 5 make 4 and 3). Rows are made as needed and kept; unused ones stay empty.
/// </summary>
public class RewardViewsGridHolder : RewardItemViewsHolder
{
    public GameObject? RewardsRowTemplate;
    public Transform? RowsRoot;
    public int MaxItemsPerRow = 5;
    private readonly List<Transform> _rewardRows = [];

    public IReadOnlyList<Transform> RewardRows => _rewardRows;

    public override void ResetHolderItems()
    {
        foreach (var view in ActiveViews)
            view.Transform.SetParent(Transform, false);
        base.ResetHolderItems();
    }

    public override void Init(IReadOnlyList<RewardItem> rewards)
    {
        base.Init(rewards);
        var perRow = Math.Max(1, MaxItemsPerRow);
        var n = rewards.Count;
        var rowsNeeded = n == 0 ? 1 : (n - 1) / perRow + 1;
        while (_rewardRows.Count < rowsNeeded && CreateRow() is { } row)
            _rewardRows.Add(row);
        if (_rewardRows.Count == 0)
            return;
        var views = ActiveViews;
        var perUsedRow = (int)Math.Ceiling(n / (double)_rewardRows.Count);
        if (perUsedRow < 1)
            return;
        for (var i = 0; i < n && i < views.Count; i++)
            views[i].Transform.SetParent(_rewardRows[i / perUsedRow], false);
    }

    private Transform? CreateRow()
    {
        if (RewardsRowTemplate is null)
            return null;
        var row = GameObject.Instantiate(RewardsRowTemplate, RowsRoot ?? Transform);
        row.SetActive(true);
        return row.Transform;
    }
}
