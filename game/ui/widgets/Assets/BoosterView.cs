#nullable enable
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>A booster's picture in its states: default, inactive (locked) and selected.</summary>
public class BoosterView : BaseAssetView<BoosterAssetsHolder, BoosterAsset, BoosterType>
{
    public virtual void SetupDefaultView(BoosterType type) => SetupSpriteByType(type);

    public virtual void SetupInactiveView(BoosterType type)
    {
        if (GetAssetByType(type) is { } item) SetupSprite(item.InactiveSprite ?? item.Sprite, false);
    }

    // A still picture shows its booster selected as well: a row first shown with the booster already in use (the
    // pause during a level) would otherwise keep the template's blank.
    public virtual void OnSelectView(BoosterType type) => SetupSpriteByType(type);
}
