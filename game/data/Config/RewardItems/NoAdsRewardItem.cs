/*
 * Applies no-ads whatever the record's name or value; RewardItemFactory.CreateAll decides whether
 * a free one is made.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class NoAdsRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.NoAds);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.ApplyNoAds();
}
