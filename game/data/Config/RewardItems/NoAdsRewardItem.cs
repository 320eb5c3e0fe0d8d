using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class NoAdsRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() => Resolved(Sprites?.RewardAssets?.NoAds);

    public override void ReceiveReward() => Receiver?.ApplyNoAds();
}
