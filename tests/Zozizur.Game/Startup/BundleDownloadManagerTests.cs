/*
 * Checks how BundleDownloadManager shares, settles and repeats downloads on top of a
 * FakeBundlesLoader. The fake counts requests per bundle and keeps each download pending until the
 * test calls Resolve or Reject, so the manager can be examined both during and after a download.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class BundleDownloadManagerTests
{
    [Fact]
    public void requests_in_flight_share_one_download_and_a_later_one_is_answered_from_memory()
    {
        var loader = new FakeBundlesLoader();
        var manager = new BundleDownloadManager(loader);

        var first = manager.DownloadBundle("visitor_anna");
        var second = manager.DownloadBundle("visitor_anna");
        var third = manager.DownloadBundle("visitor_anna");
        Assert.Same(first, second);
        Assert.Same(first, third);
        // Three callers, one request. The count is still 1 after the later call below, which comes
        // back already resolved.
        Assert.Equal(1, loader.Requests["visitor_anna"]);

        loader.Resolve("visitor_anna");
        Assert.True(first.CurState == PromiseState.Resolved);
        Assert.True(manager.IsBundleDownloaded("visitor_anna"));
        Assert.True(manager.DownloadBundle("visitor_anna").CurState == PromiseState.Resolved);
        Assert.Equal(1, loader.Requests["visitor_anna"]);
    }

    [Fact]
    public void a_rejection_reaches_every_waiter_and_the_next_request_downloads_again()
    {
        var loader = new FakeBundlesLoader();
        var manager = new BundleDownloadManager(loader);
        var failures = 0;
        for (var i = 0; i < 3; i++) manager.DownloadBundle("room").Catch(_ => failures++);
        var assets = new List<Texture2D>();
        // A fourth waiter, through the entry point that takes a texture list. With the three from
        // the loop it makes the 4 failures expected below.
        manager.DownloadPromise("room", assets).Catch(_ => failures++);

        loader.Reject("room", new BundleNotFoundExceptionStandIn());
        Assert.Equal(4, failures);
        Assert.False(manager.IsBundleDownloaded("room"));

        // The rejected download must not be kept, so this call goes to the loader again and takes
        // the count from 1 to 2.
        manager.DownloadBundle("room");
        Assert.Equal(2, loader.Requests["room"]);
    }

    [Fact]
    public void an_empty_name_resolves_with_nothing_and_remembers_nothing()
    {
        var loader = new FakeBundlesLoader();
        var manager = new BundleDownloadManager(loader);
        var promise = manager.DownloadBundle("");
        Assert.True(promise.CurState == PromiseState.Resolved);
        Assert.Null(promise.Value);
        Assert.Empty(loader.Requests);
    }

    private sealed class BundleNotFoundExceptionStandIn() : Exception("missing");
}
