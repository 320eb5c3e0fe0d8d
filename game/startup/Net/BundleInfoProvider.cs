#nullable enable
using Qor.Bundles;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>
/// What the bundle loader asks about the game's bundles, answered from the bundle table of the current game state.
/// The set's manifest and every bundle the table marks as shipped come from the build; names from a downloaded
/// table that are not plain names are never turned into paths.
/// </summary>
public sealed class BundleInfoProvider : IBundleInfoProvider<BundleTag>
{
    // Ambient: the bundle list is read by the loading processors, which outlive each game state.
    private static BundleController? Controller => GameState.Instance?.BundleController;

    public string GetBundlesInfoUrl(BundlesType bundlesType) => NetUtils.GetBundlesLink(bundlesType);

    public bool HasBundle(string bundleName) => IsManifest(bundleName) || Controller?.HasBundle(bundleName) == true;

    public BundlesSource GetBundleSource(string bundleName) =>
        IsManifest(bundleName) || Controller?.IsBundleInBuild(bundleName) == true ? BundlesSource.Client : BundlesSource.CDN;

    public string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName)
    {
        if (!BundlesHelper.IsSafeName(bundleName)) return "";
        return bundlesSource == BundlesSource.Client
            ? NetUtils.GetClientUrlByBundleName(bundlesType, bundleName)
            : NetUtils.GetCdnUrlByBundleName(bundlesType, bundleName);
    }

    public string[] GetBundlesForTag(BundleTag bundleTag) => Controller?.GetBundlesForTag(bundleTag) ?? [];

    public void GetBundlesForTag(BundleTag bundleTag, List<string> result)
    {
        if (Controller is { } controller) controller.GetBundlesForTag(bundleTag, result);
        else result.Clear();
    }

    public BundleTag GetTagForBundle(string bundleName) => Controller?.GetTagForBundle(bundleName) ?? default;

    // The manifest of the quality set ships with the build beside its bundles.
    private static bool IsManifest(string bundleName) => bundleName == BundlesType.HD.ConvertToString();
}
