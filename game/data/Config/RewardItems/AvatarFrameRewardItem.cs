using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>A vanity item named by its text form; the empty id gives nothing.</summary>
public sealed class AvatarFrameRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public VanityItemId Id { get; } = VanityItemId.FromString(VanityItemType.Frame, info.Name);

    /// <summary>Pending for the empty id, or while no customisation manager is there to load the picture.</summary>
    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) =>
        Id != VanityItemId.Empty && Id.Name is { Length: > 0 } name ? sprites?.GetAvatarFrame(name) ?? Pending() : Pending();

    public override void ReceiveReward(IRewardReceiver? receiver)
    {
        if (Id != VanityItemId.Empty)
            receiver?.UnlockVanityItem(Id);
    }
}
