/*
 * Finds a visitor's window icon by exact name, using a dictionary filled from the asset list on
 * lookup.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class VisitorsAssetsHolder
{
    public const string MenuPath = "SpriteSetup/Create VisitorsAssetsHolder";

    public List<VisitorAssetInfo> VisitorAssets { get; set; } = [];

    public Dictionary<string, Sprite?> VisitorsSprites { get; } = new(StringComparer.Ordinal);

    public Sprite? GetVisitorSprite(string? visitorName)
    {
        // Filling happens only while the dictionary is empty, so later changes to VisitorAssets do
        // not show until it is cleared.
        if (VisitorsSprites.Count == 0)
        {
            foreach (var asset in VisitorAssets)
            {
                // A null name cannot be a key; of duplicate names the first entry wins.
                if (asset.Name is not null)
                    VisitorsSprites.TryAdd(asset.Name, asset.WindowIcon);
            }
        }
        return visitorName is null ? null : VisitorsSprites.GetValueOrDefault(visitorName);
    }
}
