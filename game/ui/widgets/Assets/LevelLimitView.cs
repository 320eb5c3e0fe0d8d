/*
 * Shows a limit's on or off sprite; a type with no asset leaves the picture as it was.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;

namespace Zozizur.Views.CommonAssetsView;

/// <summary>The icon of a level limit, on or off.</summary>
public class LevelLimitView : BaseAssetView<LevelLimitAssetsHolder, LevelLimitAsset, LevelLimitType>
{
    public void SetupLimitSprite(LevelLimitType type, bool on)
    {
        if (GetAssetByType(type) is not { } item) return;
        // Without an off sprite, off looks the same as on.
        SetupSprite(on ? item.Sprite : item.OffSprite ?? item.Sprite, false);
        if (Image is { } image) image.Enabled = true;
    }
}
