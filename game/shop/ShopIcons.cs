#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The pictures of shop offers by their config image names, drawn from the window bundle: the kind of pack is read
/// from the name (gems, coins, no ads, boosters), anything else is a gift.
/// </summary>
public static class ShopIcons
{
    public const string Gems = "1f48e";
    public const string Coins = "1fa99";
    public const string NoAds = "1f4fa";
    public const string Gift = "1f381";
    public const string Booster = "1f4e6";

    public static string? PictureFor(string? imageName)
    {
        if (string.IsNullOrEmpty(imageName)) return null;
        var name = imageName.ToLowerInvariant();
        if (name.Contains("noads", StringComparison.Ordinal) || name.Contains("no_ads", StringComparison.Ordinal)) return NoAds;
        if (name.Contains("hard", StringComparison.Ordinal) || name.Contains("gem", StringComparison.Ordinal)) return Gems;
        if (name.Contains("soft", StringComparison.Ordinal) || name.Contains("coin", StringComparison.Ordinal)) return Coins;
        if (name.Contains("boost", StringComparison.Ordinal)) return Booster;
        return Gift;
    }

    // The sprite made for each picture, kept while the bundle still gives the same texture. The cards set their
    // pictures at every opening of the shop: a new sprite each time cost its making, and an image handed a sprite
    // other than its own redraws and lays its row out again.
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    public static Sprite? Get(string? imageName)
    {
        if (PictureFor(imageName) is not { } picture) return null;
        if (Made.TryGetValue(picture, out var made) && EngineObject.IsAlive(made)
            && ReferenceEquals(TemplateAssets.Source?.Find(WindowBundleResolver.Embedded, picture, typeof(Texture2D)), made.Texture))
            return made;
        return Made[picture] = UiSprites.Get(WindowBundleResolver.Embedded, picture);
    }
}
