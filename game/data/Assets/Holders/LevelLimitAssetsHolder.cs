/*
 * Finds a level limit's pictures by type through the base lookup; null when not listed.
 */
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common;

public sealed class LevelLimitAssetsHolder : BaseAssetsHolder<LevelLimitAsset, LevelLimitType>
{
    public const string MenuPath = "Common/LevelLimitAssetsHolder";

    public LevelLimitAsset? LevelLimitAsset(LevelLimitType type) => GetAssetByType(type);
}
