/*
 * Exercises the one-time removal of outdated bundle versions from the cache. Each test stores
 * small files under a name and hash, passes a bundle list to the cleanup utility, then reads back
 * the cached versions and the recorded version mark.
 */
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles.AssetBundles;
using Qor.Context;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class CacheCleanTests : IDisposable
{
    private static readonly Hash128 Old = Hash128.Parse("000000000000000000000000000000a1");
    private static readonly Hash128 New = Hash128.Parse("000000000000000000000000000000b2");
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Cache(string name, Hash128 hash)
    {
        // A fresh file name per call keeps one cached entry's source from overwriting another's.
        var file = Path.Combine(_host.DataDir, Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        BundleCache.Store(name, hash, file);
    }

    [Fact]
    public void First_list_of_a_version_cleans_once_and_marks_the_version()
    {
        Cache("ui", Old);
        Cache("ui", New);
        Cache("art", Old);
        // ui is listed with New, so only its Old copy goes. The hash listed for art differs from
        // its cached one, so that copy goes too, and the null entry must be tolerated.
        var list = new List<AssetBundleInfo?> { new("ui", 1, New), new("art", 1, default), null };
        var utility = new CacheCleanUtility(true, new VersionInfo(2, 0, 0, 0));
        Assert.True(utility.IsCacheCleanRequired);

        utility.TryCleanCache(list);

        Assert.Equal([New], BundleCache.GetCachedVersions("ui"));
        Assert.Empty(BundleCache.GetCachedVersions("art"));
        Assert.Equal("2.0.0.0", CacheCleanUtility.LastInstalledVersion);
        // An outdated copy is put back after the version was marked. It survives the second call,
        // which shows that the utility does not clean again.
        Cache("art", Old);
        utility.TryCleanCache(list);
        Assert.Single(BundleCache.GetCachedVersions("art"));
    }

    [Fact]
    public void Disabled_cleanup_never_runs_or_marks()
    {
        Cache("ui", Old);
        var utility = new CacheCleanUtility(false, new VersionInfo(2, 0, 0, 0));
        Assert.False(utility.IsCacheCleanRequired);
        utility.TryCleanCache([new AssetBundleInfo("ui", 1, New)]);
        Assert.Single(BundleCache.GetCachedVersions("ui"));
        Assert.Equal("", CacheCleanUtility.LastInstalledVersion);
    }
}
