/*
 * Tests BatchBundlesLoader, which downloads a set of bundles through another loader and reports
 * them as one promise, one size and one progress value. Each test builds a LoaderRig on a local
 * server. Those that download load the bundle list first, then call Download and check the promise
 * and IsDownloading. The cases are a normal run with a second request in the middle, an empty set,
 * too little disk space and a bundle that fails.
 */
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Bundles.Exceptions;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class BatchLoaderTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly BundleSet _set = new("1.0.0.0", ("a", []), ("b", []), ("c", []), ("d", []));

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    private static HashSet<string> Names(params string[] names) => new(names, StringComparer.Ordinal);

    [Fact]
    public void Progress_is_the_mean_of_the_batch_and_one_batch_runs_at_a_time()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(rig.Loader.WaitBundlesInfo());
        var batch = new BatchBundlesLoader<string>(rig.Loader, rig.Disk);

        var running = batch.Download(Names("a", "b", "c", "d"));
        Assert.True(batch.IsDownloading);
        Assert.True(batch.TotalSize > 0);
        // One of four bundles is complete and the others are at zero, so the mean is 1 / 4 = 0.25.
        Assert.Equal(0.25f, batch.UpdateProgress(new Loading_BundleProgressChange("b", 1f)));
        // This name is not in the batch, so the mean stays as it was.
        Assert.Equal(0.25f, batch.UpdateProgress(new Loading_BundleProgressChange("elsewhere", 1f)));

        // Rejected on return, without disturbing the batch that is already running.
        var second = batch.Download(Names("a"));
        Assert.Equal("Download already started!", second.RejectionReason?.Message);
        Assert.True(batch.IsDownloading);

        _scope.AwaitRejectionOrResolve(running);
        Assert.False(batch.IsDownloading);
        Assert.Equal(0UL, batch.TotalSize);
        // With no batch running the answer is 1, whatever value is reported.
        Assert.Equal(1f, batch.UpdateProgress(new Loading_BundleProgressChange("a", 0f)));
    }

    [Fact]
    public void Empty_set_resolves_at_once()
    {
        var rig = new LoaderRig(_scope);
        var batch = new BatchBundlesLoader<string>(rig.Loader, rig.Disk);
        // The promise is already resolved on return, so no frame has to be stepped.
        Assert.Equal(PromiseState.Resolved, batch.Download(Names()).CurState);
        Assert.False(batch.IsDownloading);
        Assert.True(batch.IsEmpty);
    }

    [Fact]
    public void Too_little_space_refuses_the_batch_and_the_next_one_checks_again()
    {
        _set.ServeAll(_scope.Server);
        var rig = new LoaderRig(_scope, freeBytes: 1000);
        _scope.AwaitRejectionOrResolve(rig.Loader.WaitBundlesInfo());
        var batch = new BatchBundlesLoader<string>(rig.Loader, rig.Disk);

        var refused = batch.Download(Names("a", "b"));
        // The space check comes before any transfer. The promise is rejected on return and the
        // server sees no request for the bundle.
        Assert.IsType<CheckDiskSpaceException>(refused.RejectionReason);
        Assert.False(batch.IsDownloading);
        Assert.Equal(0, _scope.Server.CountOf("/HD/a"));

        // Raised to 4 GiB on the same rig and batch, so the next Download can pass only if the
        // free space is read again.
        rig.FreeBytes = 4UL << 30;
        _scope.AwaitRejectionOrResolve(batch.Download(Names("a", "b")));
    }

    [Fact]
    public void A_failed_bundle_ends_the_batch_with_its_error()
    {
        _set.ServeAll(_scope.Server);
        // Replaces the answer ServeAll set for c, so a is still served normally and only c can
        // fail the batch.
        _scope.Server.Serve("/HD/c", 500, "down");
        var rig = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(rig.Loader.WaitBundlesInfo());
        var batch = new BatchBundlesLoader<string>(rig.Loader, rig.Disk);
        var e = _scope.AwaitRejection(batch.Download(Names("a", "c")));
        Assert.IsType<BundleRequestException>(e);
        Assert.False(batch.IsDownloading);
    }
}
