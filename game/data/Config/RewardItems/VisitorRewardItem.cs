using KettleVane.Platform;
using KettleVane.Platform.Render;
namespace Zozizur.Core.Config.RewardItems;

public sealed class VisitorRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public override Promise<Sprite?> Sprite() =>
        string.IsNullOrEmpty(Name) ? Pending() : Sprites?.GetVisitorIcon(Name) ?? Pending();

    public override void ReceiveReward()
    {
        if (!string.IsNullOrEmpty(Name))
            Receiver?.UnlockVisitor(Name);
    }
}
