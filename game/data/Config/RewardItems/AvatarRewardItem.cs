using Zozizur.Common;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>A vanity item named by its text form; the empty id gives nothing.</summary>
public sealed class AvatarRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public VanityItemId Id { get; } = VanityItemId.FromString(VanityItemType.Avatar, info.Name);

    public override void ReceiveReward()
    {
        if (Id != VanityItemId.Empty)
            Receiver?.UnlockVanityItem(Id);
    }
}
