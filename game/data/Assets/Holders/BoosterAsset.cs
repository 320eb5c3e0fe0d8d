/*
 * Adds an inactive sprite, a part sprite and an animation, each optional, to a booster's main
 * picture, and matches entries by booster type.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;
using Zozizur.Common.Enum;
namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class BoosterAsset : BaseAssetHolderItem<BoosterType>
{
    public Sprite? InactiveSprite { get; set; }

    public Sprite? PartSprite { get; set; }

    public KettleVane.Platform.Animation.SkeletonData? Animation { get; set; }

    public override bool IsSameType(BoosterType other) => Type == other;
}
