/*
 * Finds a booster's pictures by type through the base lookup, giving null for an unlisted type.
 */
using Zozizur.Common.CommonAssetHolder.Base;
using Zozizur.Common.Enum;
namespace Zozizur.Common.CommonAssetHolder;

public sealed class BoosterAssetsHolder : BaseAssetsHolder<BoosterAsset, BoosterType>
{
    public const string MenuPath = "Common/BoosterAssetsHolder";

    public BoosterAsset? BoosterAsset(BoosterType type) => GetAssetByType(type);
}
