using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class RewardsControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Rewards received but not yet granted.</summary>
    public List<RewardItemInfo> RewardItemsData { get; set; } = [];
}
