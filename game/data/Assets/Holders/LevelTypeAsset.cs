/*
 * Ties an asset entry to one LevelType, matching when the inherited Type equals the requested
 * value.
 */
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class LevelTypeAsset : BaseAssetHolderItem<LevelType>
{

    public override bool IsSameType(LevelType other) => Type == other;
}
