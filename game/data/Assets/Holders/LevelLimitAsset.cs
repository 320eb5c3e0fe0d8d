/*
 * Adds an off-state sprite to a level limit's picture, matched by enum equality.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common;

[Serializable]
public sealed class LevelLimitAsset : BaseAssetHolderItem<LevelLimitType>
{
    public Sprite? OffSprite { get; set; }

    public override bool IsSameType(LevelLimitType other) => Type == other;
}
