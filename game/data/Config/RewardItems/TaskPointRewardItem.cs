using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

/// <summary>Task points (stars) of the restaurant named by the record.</summary>
public sealed class TaskPointRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() => Resolved(Sprites?.RewardAssets?.Star);

    public override void ReceiveReward() => Receiver?.AddTaskPoints(Name, Value);
}
