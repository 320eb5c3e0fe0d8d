/*
 * Pairs a visitor name with its window icon; VisitorsAssetsHolder indexes these entries by Name.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

[Serializable]
public sealed class VisitorAssetInfo
{
    public string? Name { get; set; }

    public Sprite? WindowIcon { get; set; }
}
