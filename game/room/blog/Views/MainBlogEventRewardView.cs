#nullable enable
using Zozizur.Analytics;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Windows.Room;

/// <summary>
/// The event's final prize, drawn large: each reward kind it knows gets its own view; anything else it pays is
/// listed in the hint. An event whose final prize has none of those kinds uses an ordinary point instead.
/// </summary>
public sealed class MainBlogEventRewardView : BlogEventProgressRewardView
{
    public List<CustomRewardView> MainRewardItemViews = [];

    private bool _hintReady;

    public bool CanShow(IReadOnlyList<RewardItemInfo>? rewardItems) =>
        rewardItems is not null && rewardItems.Any(r => MainRewardItemViews.Any(v => v.RewardItemType == r.Type));

    public override void Init(BlogSubLevelInfo subLevelInfo)
    {
        if (!ReferenceEquals(BlogSubLevelInfo, subLevelInfo)) _hintReady = false;
        base.Init(subLevelInfo);
        if (_hintReady) return;
        _hintReady = true;
        InitRewardHint();
    }

    public override void InitRewardHint()
    {
        if (BlogSubLevelInfo is not { } subLevel || Zozizur.Windows.WindowScene.Around(this).State is not { } state) return;
        foreach (var view in MainRewardItemViews) view.Hide();
        var rest = new List<Zozizur.Core.Config.RewardItems.RewardItem>();
        foreach (var item in state.RewardsController.ConvertRewardInfosToRewardItems(subLevel.RewardInfos, AnalyticsHelper.RewardSinkBlog))
        {
            if (MainRewardItemViews.FirstOrDefault(v => v.RewardItemType == item.RewardItemType && v.Shown is null) is { } view) view.Apply(item);
            else rest.Add(item);
        }
        if (RewardHint is not { } hint) return;
        hint.Init(rest);
        hint.Hide(true);
    }
}
