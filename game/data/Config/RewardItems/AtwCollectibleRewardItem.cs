/*
 * Adds progress to the collectible named by the record, ignoring its value; with no picture
 * available the promise resolves to null.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class AtwCollectibleRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => sprites?.GetAtwCollectibleSprite(Name) ?? Resolved(null);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddAtwCollectibleProgress(Name);
}
