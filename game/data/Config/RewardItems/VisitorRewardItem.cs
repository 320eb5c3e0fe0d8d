/*
 * Unlocks the visitor named by the record; an empty name unlocks nothing and, like a source
 * without an icon, leaves the picture pending.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class VisitorRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) =>
        string.IsNullOrEmpty(Name) ? Pending() : sprites?.GetVisitorIcon(Name) ?? Pending();

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
        if (!string.IsNullOrEmpty(Name))
            receiver?.UnlockVisitor(Name);
    }
}
