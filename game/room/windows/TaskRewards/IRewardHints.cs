#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Windows.Room;

/// <summary>What the milestone boxes need of a reward hint bubble: show one for a box's rewards, hide it.</summary>
public interface IRewardHints
{
    void ShowRewardHint(Transform rewardView, List<RewardItem> rewards);

    void Hide(bool force);
}
