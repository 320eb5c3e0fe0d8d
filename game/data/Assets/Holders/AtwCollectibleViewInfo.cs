/*
 * Pairs a collectible's name with its sprite for lookup by AtwEventAssetsHolder.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

[Serializable]
public sealed class AtwCollectibleViewInfo
{
    public string? Name { get; set; }

    public Sprite? Sprite { get; set; }
}
