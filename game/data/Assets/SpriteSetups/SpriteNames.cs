using System.Globalization;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

/// <summary>Asset names compared the way artists' exports vary: case and underscores do not count.</summary>
internal static class SpriteNames
{
    public static string Plain(string? name) => (name ?? string.Empty).ToLower(CultureInfo.InvariantCulture).Replace("_", string.Empty, StringComparison.Ordinal);

    public static Sprite? FindFirst(string plainName, IEnumerable<Sprite?> sprites) =>
        sprites.FirstOrDefault(s => s is not null && string.Equals(Plain(s.Name), plainName, StringComparison.Ordinal));
}
