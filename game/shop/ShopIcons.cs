#nullable enable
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

    public static Sprite? Get(string? imageName) =>
        PictureFor(imageName) is { } picture ? UiSprites.Get(WindowBundleResolver.Embedded, picture) : null;
}
