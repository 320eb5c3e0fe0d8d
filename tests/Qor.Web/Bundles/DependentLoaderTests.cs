/*
 * Runs the dependency-aware loader against a loopback server or a local folder and checks load
 * order, sizes, caching, failure and tag events. Each test makes a rig whose outer loader resolves
 * dependencies from the manifest bundle HD and works over an inner loader that handles single
 * names. Tests call the outer loader for full behaviour and the inner one to see a bundle or tag
 * on its own. Request counts on the server tell apart what came from the network and what came
 * from the cache or from disk.
 */
using KettleVane.Platform;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Bundles.AssetBundles;
using Qor.Bundles.Exceptions;
using Qor.Events;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class DependentLoaderTests : IDisposable
{
    private readonly WebScope _scope = new();
    /// <summary>
    /// The chain kitchen, ui, common gives both direct and indirect dependencies, while solo has
    /// none.
    /// </summary>
    private readonly BundleSet _set = new("1.0.0.0", ("common", []), ("ui", ["common"]), ("kitchen", ["ui"]), ("solo", []));

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    [Fact]
    public void Bundle_with_a_dependency_loads_the_dependency_first_and_keeps_it_in_the_handle()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        var finished = new List<string>();
        EventManager.Subscribe<Loading_BundleFinish>(this, e => finished.Add(e.BundleName + ":" + e.Error));

        var ui = _scope.Await(rig.Loader.DownloadBundle("ui"));

        Assert.Equal("text of ui", ui.LoadAsset<TextAsset>("note")!.Text);
        // The loader stores the dependency wrappers in the handle of ui. As long as ui is held,
        // common stays reachable and a sweep of unused bundles has no ground to drop it.
        var deps = Assert.IsType<List<IBundleWrapper>>(ui.CustomHandle);
        Assert.Equal("common", Assert.Single(deps).BundleName);
        Assert.True(rig.Loader.IsBundleDownloaded("ui"));
        Assert.True(rig.Holder.Contains("common"));
        // The manifest must come first because the dependencies of ui are read from it, then
        // common, then ui itself. Nothing after the colon means the bundle finished without an
        // error.
        Assert.Equal(["HD:", "common:", "ui:"], finished);
        Assert.Equal(1, _scope.Server.CountOf("/HD/HD"));
        Assert.Equal(1, _scope.Server.CountOf("/HD/bundles.xml"));
    }

    [Fact]
    public void Indirect_dependencies_come_too_and_sizes_count_them_once_known()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(rig.Loader.WaitBundlesInfo());
        // Only the bundle list is loaded at this point, not the manifest, so the dependencies are
        // unknown and the size covers kitchen alone.
        var own = rig.Loader.GetBundleSize("kitchen", false);
        Assert.Equal(own, rig.Inner.GetBundleSize("kitchen", false));

        _scope.Await(rig.Loader.DownloadBundle("kitchen"));

        Assert.True(rig.Holder.Contains("ui") && rig.Holder.Contains("common"));
        var all = rig.Loader.GetBundleSize("kitchen", false);
        // The download brought in the manifest, so the same call now adds ui and common, although
        // kitchen names only ui directly.
        Assert.Equal(own + rig.Inner.GetBundleSize("ui", false) + rig.Inner.GetBundleSize("common", false), all);
        Assert.Equal(0UL, rig.Loader.GetBundleSize("kitchen", true));
    }

    [Fact]
    public void Unloaded_dependency_makes_the_dependant_not_downloaded_until_fetched_again_from_cache()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        _scope.Await(rig.Loader.DownloadBundle("ui"));
        rig.Loader.UnloadBundles();
        // Unloading leaves the cached copies in place. Clearing those of common makes ui
        // incomplete even though its own file is still cached.
        BundleCache.ClearAllCachedVersions("common");

        Assert.False(rig.Loader.IsBundleDownloaded("ui"));
        var before = _scope.Server.CountOf("/HD/ui");
        _scope.Await(rig.Loader.DownloadBundle("ui"));
        Assert.Equal(before, _scope.Server.CountOf("/HD/ui"));
        // One request belongs to the first download and one to the refetch after the cache was
        // cleared, while the count for ui stays as it was.
        Assert.Equal(2, _scope.Server.CountOf("/HD/common"));
    }

    [Fact]
    public void Cached_versions_load_without_network_in_a_new_process()
    {
        _set.ServeAll(_scope.Server);
        var first = new LoaderRig(_scope);
        _scope.Await(first.Loader.DownloadBundle("ui"));
        var requests = _scope.Server.Requests.Count;

        // A second rig over the same cache plays the restarted process. It asks the server only
        // for the bundle list, so the manifest and both bundles must come from the cache.
        var second = new LoaderRig(_scope);
        second.Provider.Tag("t", "ui");
        _scope.AwaitRejectionOrResolve(second.Loader.WaitBundlesInfo());
        Assert.True(second.Loader.IsTagDownloaded("t"));
        var ui = _scope.Await(second.Loader.DownloadBundle("ui"));

        Assert.Equal("text of ui", ui.LoadAsset<TextAsset>("note")!.Text);
        Assert.Equal(new[] { "/HD/bundles.xml" }, _scope.Server.Requests.Skip(requests).Select(r => r.Path));
    }

    [Fact]
    public void Failed_manifest_is_forgotten_so_the_next_download_fetches_it_again()
    {
        _set.ServeAll(_scope.Server);
        // Registered after ServeAll so that this answer replaces the good one for the manifest
        // path.
        _scope.Server.Serve("/HD/HD", 500, "down");
        var rig = new LoaderRig(_scope);

        var failure = _scope.AwaitRejection(rig.Loader.DownloadBundle("ui"));
        Assert.IsType<BundleRequestException>(failure);
        Assert.False(rig.Holder.Contains("ui"));

        _scope.Server.ServeFile("/HD/HD", _set.FileOf("HD"));
        var ui = _scope.Await(rig.Loader.DownloadBundle("ui"));
        Assert.Equal("ui", ui.BundleName);
        // The successful download needs one request for the manifest, which leaves three for the
        // failed one: a first attempt and two retries. If the failed promise were kept, the second
        // download would reject without asking again.
        Assert.Equal(4, _scope.Server.CountOf("/HD/HD"));
    }

    [Fact]
    public void Tag_download_fires_start_progress_and_one_finish()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        rig.Provider.Tag("room", "ui", "solo");
        var started = 0;
        var finished = new List<string>();
        var progress = new List<float>();
        EventManager.Subscribe<Loading_Started<string>>(this, _ => started++);
        EventManager.Subscribe<Loading_TagFinish<string>>(this, e => finished.Add(e.Tag + ":" + e.Error));
        EventManager.Subscribe<Loading_TagProgressChange<string>>(this, e => progress.Add(e.Progress));

        var a = rig.Loader.DownloadTag("room");
        // The outer loader has to fetch the manifest before it hands the tag on, so the test pumps
        // until the inner loader has it in flight. Only then do the next two calls join a running
        // download.
        Pump.Until(_scope.Host, () => rig.Inner.IsTagCurrentDownloading("room"), 5);
        var b = rig.Inner.DownloadTag("room");
        Assert.Same(b, rig.Inner.DownloadTag("room"));
        _scope.AwaitRejectionOrResolve(a);
        Assert.True(rig.Loader.IsTagDownloaded("room"));
        Assert.Equal(["room:"], finished);
        // A request that joins a running download raises its own start event, so starts are
        // checked with a lower bound, while the finish event comes once.
        Assert.True(started >= 2);
        Assert.Equal(1f, progress[^1]);

        // The tag is already downloaded and the request runs in the background, so no second
        // finish event may be added.
        rig.Loader.DownloadTag("room", DownloadingTagOpts.Default.Background(true));
        Assert.Equal(["room:"], finished);
    }

    [Fact]
    public void Disk_refusal_reports_message_and_size_through_the_callback()
    {
        _set.ServeAll(_scope.Server);
        // 21 << 20 is 22,020,096 bytes, or 21 MiB of free space, which the loader refuses before
        // it requests the bundle.
        var rig = new LoaderRig(_scope, freeBytes: 21UL << 20);
        rig.Provider.Tag("t", "solo");
        string? message = null;
        // Starts at a value the callback is not expected to pass, so the 1 asserted below can only
        // have come from it.
        ulong size = 99;
        rig.Loader.DownloadTagWithCallback("t", (m, s) => { message = m; size = s; });
        Assert.True(_scope.PumpUntil(() => message is not null));
        Assert.StartsWith("Not enough disk space: IsEnough: False", message);
        Assert.Equal(1UL, size);
        Assert.Equal(0, _scope.Server.CountOf("/HD/solo"));
    }

    [Fact]
    public void Bundle_missing_from_the_list_is_not_found_without_a_request()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        // Downloading solo first brings in the bundle list, so nowhere is looked up in a known
        // list and fails there, before any request is sent.
        _scope.Await(rig.Loader.DownloadBundle("solo"));
        var e = _scope.AwaitRejection(rig.Inner.DownloadBundle("nowhere"));
        Assert.IsType<BundleSizeNotFoundException>(e);
        Assert.Equal(0, _scope.Server.CountOf("/HD/nowhere"));
        Assert.False(rig.Inner.IsBundleCurrentDownloading("nowhere"));
    }

    [Fact]
    public void Shipped_bundles_load_from_local_files_with_remote_bundles_off()
    {
        var rig = new LoaderRig(_scope, remote: false);
        rig.Provider.ShippedFolder = _set.Output;
        rig.Provider.Tag("t", "ui", "common");

        // Files in the shipped folder count as downloaded before anything has been loaded.
        Assert.True(rig.Loader.IsTagDownloaded("t"));
        var ui = _scope.Await(rig.Loader.DownloadBundle("ui"));

        Assert.Equal("text of ui", ui.LoadAsset<TextAsset>("note")!.Text);
        Assert.True(rig.Holder.Contains("common"));
        Assert.Empty(_scope.Server.Requests);
    }

    [Fact]
    public void Shipped_file_that_is_not_a_bundle_fails_without_retries()
    {
        var folder = Path.Combine(_set.Root, "broken");
        Directory.CreateDirectory(folder);
        // The file exists, so the failure comes from opening it as a bundle and not from a missing
        // path.
        File.WriteAllText(Path.Combine(folder, "bad"), "not a zip");
        var rig = new LoaderRig(_scope, remote: false);
        rig.Provider.ShippedFolder = folder;
        var e = _scope.AwaitRejection(rig.Inner.DownloadBundle("bad"));
        Assert.Equal("Bundle 'bad' unknown streaming assets error.", e.Message);
    }
}
