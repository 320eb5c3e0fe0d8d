using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

/// <summary>A tournament score; it only counts through a multiplier aimed at it.</summary>
public sealed class TournamentScoreRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Pending();

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
    }
}
