/*
 * Finds the asset entry of a level target through the inherited GetAssetByType; the result may be
 * null.
 */
using Zozizur.Common.CommonAssetHolder.Base;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class LevelTargetAssetsHolder : BaseAssetsHolder<LevelTargetAsset, LevelTarget>
{
    public const string MenuPath = "Common/LevelTargetAssetsHolder";

    public LevelTargetAsset? LevelTargetAsset(LevelTarget type) => GetAssetByType(type);
}
