#nullable enable
using System.Globalization;
using System.Runtime.CompilerServices;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Common;

/// <summary>
/// Pictures of loaded bundles as interface sprites: one unit per pixel, and nine-sliced when the bundle's
/// "sprite_borders" lists the picture (the art tool writes that list with the pictures).
/// </summary>
internal static class UiSprites
{
    public const string BordersAsset = "sprite_borders";

    // Each borders table read into a map once. The table's text is its loaded bundle's own string, so keyed by that
    // string the map lives as long as the bundle, and a reloaded bundle's table is read anew. Reading the whole table
    // for every picture cost the shop a pass over it for each card at each opening.
    private static readonly ConditionalWeakTable<string, Dictionary<string, Vector4>> Tables = new();

    public static Sprite Get(string bundle, string name)
    {
        var source = TemplateAssets.Source ?? throw new InvalidOperationException("no asset source: the window bundles are not loaded");
        var texture = source.Find(bundle, name, typeof(Texture2D)) as Texture2D
                      ?? throw new InvalidOperationException($"picture '{name}' not found in bundle '{bundle}'");
        var border = Border(source.FindText(bundle, BordersAsset), name);
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, border: border, name: name);
    }

    /// <summary>Sets an image's sprite, sliced when the sprite has borders.</summary>
    public static void Apply(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = sprite.Border == default ? ImageType.Simple : ImageType.Sliced;
    }

    private static Vector4 Border(string? table, string name) =>
        table is not null && Tables.GetValue(table, Read).TryGetValue(name, out var border) ? border : default;

    // A line is a picture's name and its four borders; its first line counts, and one with a bad number gives no border.
    private static Dictionary<string, Vector4> Read(string table)
    {
        var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        foreach (var line in table.Split('\n'))
        {
            var bits = line.Trim().Split(' ');
            if (bits.Length != 5 || borders.ContainsKey(bits[0])) continue;
            var v = new float[4];
            var read = true;
            for (var i = 0; i < 4 && read; i++)
                read = float.TryParse(bits[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]);
            borders[bits[0]] = read ? new Vector4(v[0], v[1], v[2], v[3]) : default;
        }
        return borders;
    }
}
