using Zozizur.Core.Config;

namespace Zozizur.Core.State;

/// <summary>Where an app service hands the rewards it brings (a deep link's gift); the rewards controller takes them.</summary>
public interface IRewardGrants
{
    void ReceiveRewards(List<RewardItemInfo>? rewardInfos, string source);
}
