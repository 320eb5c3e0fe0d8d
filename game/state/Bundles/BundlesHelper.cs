#nullable enable
namespace Zozizur.Utils;

/// <summary>The game's bundle-name forms for kitchen content, and which bundles are shared by every quality.</summary>
public static class BundlesHelper
{
    public const string KitchenPrefabsFormat = Zozizur.Core.Controller.PrefabsController.KitchenPrefabsFormat;
    /// <summary>The lessons' views and pictures.</summary>
    public const string Tutorials = "tutorials";
    public const string KitchenDishViewsFormat = "kitchens_{0}";
    public const string KitchenCommon = Zozizur.Core.Controller.PrefabsController.KitchenCommon;

    public static bool IsCommonBundle(string? bundleName) =>
        !string.IsNullOrEmpty(bundleName) && bundleName.StartsWith("sound", StringComparison.Ordinal);

    /// <summary>Names from downloaded tables become file and URL parts; only plain names are accepted.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var c in name)
            if (c is not (>= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-')) return false;
        return true;
    }
}
