using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

/// <summary>Task points (stars) of the restaurant named by the record.</summary>
public sealed class TaskPointRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.Star);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddTaskPoints(Name, Value);
}
