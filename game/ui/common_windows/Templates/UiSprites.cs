#nullable enable
using System.Globalization;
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

    private static Vector4 Border(string? table, string name)
    {
        if (table is null) return default;
        foreach (var line in table.Split('\n'))
        {
            var bits = line.Trim().Split(' ');
            if (bits.Length != 5 || bits[0] != name) continue;
            var v = new float[4];
            for (var i = 0; i < 4; i++)
                if (!float.TryParse(bits[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return default;
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        return default;
    }
}
