using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>Blog XP when named "BlogXp"; any other name is XP of the running blog event.</summary>
public sealed class BlogXpRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public bool IsEventXp => !string.Equals(Name, RewardItemType.BlogXp.ConvertToString(), StringComparison.Ordinal);

    public override Promise<Sprite?> Sprite(IRewardSpriteSource? sprites) => Resolved(sprites?.RewardAssets?.BlogXpAssetsHolder?.BlogEventXpAsset(Name)?.Sprite);

    public override void ReceiveReward(IRewardReceiver? receiver) => receiver?.AddBlogXp(Value, IsEventXp);
}
