#nullable enable
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.CDN;
using Qor.Context;
using Qor.Utils;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Context;

public static class BundlesLoaderInitializer
{
    public const int DiskSpaceThresholdMb = 21;

    /// <summary>A failing free-space query is logged and answered as unknown (enough), never a failed download.</summary>
    public static DiskSpaceResolver CreateDiskSpaceResolver() =>
        new(DiskUtils.CheckAvailableSpace, (ulong)FileUtils.GetBytesFromMb(DiskSpaceThresholdMb));

    /// <summary>The game always loads the high-definition set.</summary>
    public static BundlesType GetBundlesType() => BundlesType.HD;

    /// <summary>Remote bundles only with a CDN to fetch them from; without one every bundle is the shipped one.</summary>
    public static AssetBundleLoaderSettings CreateSettings() =>
        new(Configs.Current.EnableBundles && CdnAddresses.HasBase, NetUtils.BundlesFilename, NetUtils.WWWBundleTimeout,
            NetUtils.WWWBundlesXmlExpirationTime, true, 2);

    public static IBundlesLoader<BundleTag> CreateLoader(CorvexContext hub, ICdnUtility cdnUtility, CdnRequest cdnRequest, VersionInfo version,
        DiskSpaceResolver diskSpaceResolver) =>
        new DependentAssetBundleLoader<BundleTag>(CreateSettings(), new BundleInfoProvider(), cdnUtility, cdnRequest, hub,
            new BundlesHolder(hub, false), BundleTag.Comparer, diskSpaceResolver, GetBundlesType, version, null);
}
