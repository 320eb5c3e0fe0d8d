/*
 * Wires a DependentAssetBundleLoader for tests from a WebScope, building settings, disk check, CDN
 * access and holder first because the loader takes them all. The loader shares the scope's hub and
 * request manager, so its requests advance only while that scope's frames are pumped. The caller
 * keeps ownership of the scope and disposes of it.
 */
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.CDN;

namespace Qor.Web.Tests.Support;

/// <summary>The game's loader set-up against the loopback server: one base, list "bundles.xml", 25 s, 3600 s, 2 retries.</summary>
public sealed class LoaderRig
{
    public LoaderRig(WebScope scope, bool remote = true, ulong freeBytes = 4UL << 30, float downloadTimeout = 25f, params string[] bases)
    {
        Scope = scope;
        Provider = new TestBundleInfoProvider();
        Settings = new AssetBundleLoaderSettings(remote, "bundles.xml", downloadTimeout, 3600f, true, 2);
        FreeBytes = freeBytes;
        // The lambda reads the property at each call, so a test can change FreeBytes after the
        // loader is built.
        Disk = new DiskSpaceResolver(() => FreeBytes, 21UL << 20);
        // Without explicit bases, the scope's own server is the single base.
        var map = new Dictionary<TestMode, string[]> { [TestMode.Prod] = bases.Length > 0 ? bases : [scope.Server.BaseUrl] };
        Cdn = new CdnUtility<TestMode>(new CdnSettings<TestMode>(map, TestMode.Prod, false, (_, f) => f, m => m.ToString()));
        Holder = new BundlesHolder(scope.Hub, false);
        Loader = new DependentAssetBundleLoader<string>(Settings, Provider, Cdn, new CdnRequest(Cdn, scope.Requests), scope.Hub, Holder,
            StringComparer.Ordinal, Disk, () => BundlesType.HD, WebTestContext.Version, null);
    }

    public WebScope Scope { get; }
    public TestBundleInfoProvider Provider { get; }
    public AssetBundleLoaderSettings Settings { get; }
    public ulong FreeBytes { get; set; }
    public DiskSpaceResolver Disk { get; }
    public CdnUtility<TestMode> Cdn { get; }
    public BundlesHolder Holder { get; }
    public DependentAssetBundleLoader<string> Loader { get; }

    public AssetBundleLoader<string> Inner => Loader.Inner;
}
