namespace Zozizur.Core.Config.RewardItems;

/// <summary>Task points (stars) of the restaurant named by the record.</summary>
public sealed class TaskPointRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override void ReceiveReward() => Receiver?.AddTaskPoints(Name, Value);
}
