/*
 * Tests how the bundle list is downloaded, checked, saved as bundles.xml and reused.
 * WaitBundlesInfo is the entry point: it returns a promise that settles once a list is available,
 * and FindBundleInfo then looks names up in that list. A good answer replaces the saved file,
 * while a bad or failed one falls back to it and rejects only when nothing was saved. Several
 * tests create a second LoaderRig over the same data folder to act as the next start of the game.
 */
using KettleVane.Platform;
using Qor.Bundles.AssetBundles;
using Qor.Bundles.Exceptions;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class BundleListTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly BundleSet _set = new("1.0.0.0", ("solo", []));

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    private string SavedPath => Path.Combine(AppPaths.PersistentDataPath, "bundles.xml");

    [Fact]
    public void List_is_saved_exactly_as_served_marks_the_version_and_stays_fresh_for_an_hour()
    {
        // Compared as raw bytes, so a list that was parsed and written out again with other
        // spacing would fail.
        var served = File.ReadAllBytes(_set.ListFile);
        _scope.Server.Serve("/HD/bundles.xml", 200, served);
        var rig = new LoaderRig(_scope);

        _scope.AwaitRejectionOrResolve(rig.Inner.WaitBundlesInfo());

        Assert.Equal(served, File.ReadAllBytes(SavedPath));
        // No temporary file may be left next to the saved list after a successful save.
        Assert.False(File.Exists(SavedPath + ".tmp"));
        Assert.Equal("1.0.0.0", CacheCleanUtility.LastInstalledVersion);
        Assert.NotNull(rig.Inner.FindBundleInfo("solo"));
        // 3500 seconds is still within the hour, so the wait resolves at once and sends no
        // request.
        _scope.Host.Step(1, 3500f);
        Assert.Equal(PromiseState.Resolved, rig.Inner.WaitBundlesInfo().CurState);
        Assert.Equal(1, _scope.Server.CountOf("/HD/bundles.xml"));
        // 3500 + 101 = 3601 seconds, just past the hour, so the next wait downloads the list a
        // second time.
        _scope.Host.Step(1, 101f);
        _scope.AwaitRejectionOrResolve(rig.Inner.WaitBundlesInfo());
        Assert.Equal(2, _scope.Server.CountOf("/HD/bundles.xml"));
    }

    [Fact]
    public void Waits_during_a_download_share_it()
    {
        _scope.Server.ServeFile("/HD/bundles.xml", _set.ListFile);
        var rig = new LoaderRig(_scope);
        var a = rig.Inner.WaitBundlesInfo();
        // While the download is pending, the same promise is handed out, so both callers wait for
        // one request.
        Assert.Same(a, rig.Inner.WaitBundlesInfo());
        _scope.AwaitRejectionOrResolve(a);
        Assert.Equal(1, _scope.Server.CountOf("/HD/bundles.xml"));
    }

    /// <summary>
    /// The three bodies fail in different ways: well-formed markup that is no bundle list, a list
    /// cut off inside an element, and a complete list for another version.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Please log in to the hotspot</body></html>")]
    [InlineData("<?xml version=\"1.0\"?><root version=\"1.0.0.0\"><bundle name=\"solo\" size=\"1")]
    [InlineData("<root version=\"9.9.9.9\"><bundle name=\"solo\" size=\"5\" hash=\"0123456789abcdef0123456789abcdef\"/></root>")]
    public void A_bad_answer_never_replaces_the_saved_list(string body)
    {
        _scope.Server.ServeFile("/HD/bundles.xml", _set.ListFile);
        var first = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(first.Inner.WaitBundlesInfo());
        var good = File.ReadAllBytes(SavedPath);

        _scope.Server.Serve("/HD/bundles.xml", 200, body);
        // A new rig has no list in memory, so finding "solo" afterwards shows that the saved file
        // was read.
        var next = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(next.Inner.WaitBundlesInfo());

        Assert.Equal(good, File.ReadAllBytes(SavedPath));
        Assert.NotNull(next.Inner.FindBundleInfo("solo"));
        // Falling back to the saved list does not count as an update, so the list is not treated
        // as fresh.
        Assert.False(next.Inner.CheckBundlesInfoLastUpdateTime());
    }

    [Fact]
    public void A_list_that_stalls_midway_ends_as_a_failed_download_and_the_saved_list_is_used()
    {
        _scope.Server.ServeFile("/HD/bundles.xml", _set.ListFile);
        _scope.AwaitRejectionOrResolve(new LoaderRig(_scope).Inner.WaitBundlesInfo());
        var good = File.ReadAllBytes(SavedPath);

        // Sends half of the body and then holds the connection, so the download can end only
        // through its time-out.
        _scope.Server.ServeStalled("/HD/bundles.xml", good, good.Length / 2);
        var next = new LoaderRig(_scope, downloadTimeout: 1f);
        var wait = next.Inner.WaitBundlesInfo();
        // The wait allows 8 seconds, well over the 1-second download time-out, so the time-out is
        // what ends it.
        _scope.AwaitRejectionOrResolve(wait, seconds: 8);

        // The failed download is hidden from the caller because a usable saved list exists.
        Assert.Equal(PromiseState.Resolved, wait.CurState);
        Assert.Equal(good, File.ReadAllBytes(SavedPath));
        Assert.NotNull(next.Inner.FindBundleInfo("solo"));
        Assert.False(next.Inner.CheckBundlesInfoLastUpdateTime());
    }

    [Fact]
    public void Failed_download_without_a_saved_list_rejects_and_the_next_wait_tries_again()
    {
        _scope.Server.Serve("/HD/bundles.xml", 404, "no");
        var rig = new LoaderRig(_scope);
        var e = _scope.AwaitRejection(rig.Inner.WaitBundlesInfo());
        Assert.IsType<BundlesInfoXmlException>(e);
        Assert.StartsWith("Downloading bundles xml error ('')", e.Message);
        // The rejected promise is not kept. This wait sends a new request, which makes two in
        // total.
        _scope.AwaitRejection(rig.Inner.WaitBundlesInfo());
        Assert.Equal(2, _scope.Server.CountOf("/HD/bundles.xml"));
    }

    [Fact]
    public void Saved_list_of_another_version_is_deleted_at_start()
    {
        // Written before the rig is created, because the version check happens while the rig is
        // being built. Remote bundles are off, so no download can have touched the file.
        File.WriteAllText(SavedPath, "<root version=\"0.9.0.0\"><bundle name=\"solo\" size=\"5\" hash=\"0123456789abcdef0123456789abcdef\"/></root>");
        var rig = new LoaderRig(_scope, remote: false);
        Assert.False(File.Exists(SavedPath));
        Assert.Null(rig.Inner.FindBundleInfo("solo"));
    }

    [Fact]
    public void Remote_bundles_off_waits_without_a_request_and_never_marks_the_cache()
    {
        var rig = new LoaderRig(_scope, remote: false);
        Assert.Equal(PromiseState.Resolved, rig.Inner.WaitBundlesInfo().CurState);
        Assert.Empty(_scope.Server.Requests);
        // The version marker is written after a list download, and none takes place here.
        Assert.Equal("", CacheCleanUtility.LastInstalledVersion);
    }

    [Fact]
    public void Look_up_is_case_sensitive()
    {
        _scope.Server.ServeFile("/HD/bundles.xml", _set.ListFile);
        var rig = new LoaderRig(_scope);
        _scope.AwaitRejectionOrResolve(rig.Inner.WaitBundlesInfo());
        // The list holds "solo", so a lookup that ignored case would find it.
        Assert.Null(rig.Inner.FindBundleInfo("Solo"));
    }
}
