#nullable enable
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>The picture of one part of a booster, for boosters collected in parts.</summary>
public sealed class BoosterPieceView : BaseAssetView<BoosterAssetsHolder, BoosterAsset, BoosterType>
{
    public void SetupView(BoosterType type)
    {
        if (GetAssetByType(type) is { } item) SetupSprite(item.PartSprite, false);
    }
}
