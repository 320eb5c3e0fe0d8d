/*
 * Fills a place in a reward view without any effect; its picture promise never settles, so nothing
 * should wait for it.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

/// <summary>A placeholder that reward views show; it gives nothing.</summary>
public sealed class FakeRewardItem : RewardItem
{
    /// <summary>
    /// The blank record has type Unknown, an empty name and value 0.
    /// </summary>
    public FakeRewardItem() : base(new RewardItemInfo())
    {
    }

    public FakeRewardItem(RewardItemInfo info) : base(info)
    {
    }

    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Pending();

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
    }
}
