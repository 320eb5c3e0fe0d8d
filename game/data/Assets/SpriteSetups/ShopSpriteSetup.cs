/*
 * Serves shop icons by exact asset name from a dictionary that is built out of Icons on the first
 * lookup and kept between calls.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class ShopSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create ShopSpriteSetup";

    private Dictionary<string, Sprite>? _spritesByNames;

    public List<Sprite> Icons { get; set; } = [];

    /// <summary>By the sprite's asset name; the cache is rebuilt whenever the icon list changed size.</summary>
    public Sprite? GetIcon(string? itemName)
    {
        if (string.IsNullOrEmpty(itemName))
            return null;
        // Only the counts are compared, so replacing an icon in place does not trigger a rebuild.
        if (_spritesByNames is null || _spritesByNames.Count != Icons.Count)
        {
            _spritesByNames = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            // Of icons sharing a name, the first in the list is kept.
            foreach (var icon in Icons)
                _spritesByNames.TryAdd(icon.Name, icon);
        }
        return _spritesByNames.GetValueOrDefault(itemName);
    }
}
