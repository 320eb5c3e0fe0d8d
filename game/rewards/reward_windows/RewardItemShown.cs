#nullable enable
using Zozizur.Common.UI.CommonWindows.RewardView;

namespace Zozizur.Events;

/// <summary>A reward view finished popping into its window.</summary>
public readonly struct RewardItemShown
{
    public readonly BaseRewardItemView RewardItemView;

    public RewardItemShown(BaseRewardItemView rewardItemView) => RewardItemView = rewardItemView;
}
