/*
 * Finds the asset entry of a level type through the inherited GetAssetByType; the result may be
 * null.
 */
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class LevelTypeAssetsHolder : BaseAssetsHolder<LevelTypeAsset, LevelType>
{
    public const string MenuPath = "Common/LevelTypeAssetsHolder";

    public LevelTypeAsset? LevelTypeAsset(LevelType type) => GetAssetByType(type);
}
