/*
 * Pairs a reward view type with the sprite that SubscribersEventAssetsHolder.GetRewardSprite
 * returns for it.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class SubsEventRewardViewInfo
{
    public int RewardViewType { get; set; }

    public Sprite? Sprite { get; set; }
}
