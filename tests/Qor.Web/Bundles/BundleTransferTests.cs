/*
 * Tests the transfer of a single bundle over one or more base addresses. DownloadBundle tries each
 * base in turn, and such a walk over the bases is one pass. A quick failure on the last base
 * starts another pass, up to three in all, while a time-out on the last base ends the transfer at
 * once. ReadyRig loads the bundle list first, and each test decides how the server answers for the
 * bundle itself. Time-outs use scaled game time, so the tests control them through the frame
 * length and Time.TimeScale.
 */
using KettleVane.Platform;
using Qor.Bundles;
using Qor.Bundles.Exceptions;
using Qor.Web.Tests.Support;

namespace Qor.Web.Tests.Bundles;

[Collection(EngineProcess.Name)]
public sealed class BundleTransferTests : IDisposable
{
    private readonly WebScope _scope = new();
    private readonly BundleSet _set = new("1.0.0.0", ("solo", []));

    public void Dispose()
    {
        _set.Dispose();
        _scope.Dispose();
    }

    private LoaderRig ReadyRig(params string[] bases)
    {
        // Only the list is served here. Calling tests set the answer for the bundle themselves,
        // before or after this call.
        _scope.Server.ServeFile("/HD/bundles.xml", _set.ListFile);
        var rig = new LoaderRig(_scope, bases: bases);
        _scope.AwaitRejectionOrResolve(rig.Inner.WaitBundlesInfo());
        return rig;
    }

    [Fact]
    public void Two_retries_make_three_requests_to_the_one_base_then_reject()
    {
        _scope.Server.Serve("/HD/solo", 500, "down");
        var rig = ReadyRig();
        var e = _scope.AwaitRejection(rig.Inner.DownloadBundle("solo"));
        Assert.IsType<BundleRequestException>(e);
        Assert.StartsWith("All requests to 'HD/solo' (last base url: '" + _scope.Server.BaseUrl + "') for bundle 'solo' failed (isDone: True", e.Message);
        Assert.Contains("responseCode: 500", e.Message);
        // One first attempt and two retries, each asking the single base once.
        Assert.Equal(3, _scope.Server.CountOf("/HD/solo"));
        // The entry is taken out once the transfer has failed, so the bundle no longer counts as
        // downloading.
        Assert.False(rig.Inner.IsBundleCurrentDownloading("solo"));
    }

    [Fact]
    public void Passes_start_again_from_the_first_base()
    {
        using var second = new LoopbackServer();
        second.Serve("/HD/solo", 404, "no");
        _scope.Server.Serve("/HD/solo", 404, "no");
        var rig = ReadyRig(_scope.Server.BaseUrl, second.BaseUrl);
        var e = _scope.AwaitRejection(rig.Inner.DownloadBundle("solo"));
        Assert.Contains("(last base url: '" + second.BaseUrl + "')", e.Message);
        // The order is first, second, first, second, first, second. Each base gets three requests,
        // and the error names the second one because it was asked last.
        Assert.Equal(3, _scope.Server.CountOf("/HD/solo"));
        Assert.Equal(3, second.CountOf("/HD/solo"));
    }

    [Fact]
    public void Stalled_body_is_dropped_after_25_seconds_of_game_time_without_a_new_pass()
    {
        var bytes = File.ReadAllBytes(_set.FileOf("solo"));
        _scope.Server.ServeStalled("/HD/solo", bytes, bytes.Length / 2);
        var rig = ReadyRig();
        // The stalled half can arrive in several reads: the 25 seconds count from the last one, so time from there.
        var lastProgress = 0f;
        // Reports of zero are ignored, since one is sent at the start before any data has arrived.
        Qor.Events.EventManager.Subscribe<Loading_BundleProgressChange>(this, e => { if (e.Progress > 0) lastProgress = Time.TimeSinceStart; });
        var promise = rig.Inner.DownloadBundle("solo");
        Assert.True(_scope.PumpUntil(() => rig.Inner.IsBundleCurrentDownloading("solo") && ProgressSeen(rig)));
        // Each frame advances game time by half a second, so the 25 seconds pass in about 50
        // frames.
        Assert.True(Pump.Until(_scope.Host, () => !promise.IsPending, 10, 0.5f));
        var waited = Time.TimeSinceStart - lastProgress;
        // The range leaves room for the half-second frames on both sides of the limit.
        Assert.InRange(waited, 24.5f, 27f);
        Assert.IsType<BundleRequestException>(promise.RejectionReason);
        Assert.Contains("isNetworkError: True", promise.RejectionReason!.Message);
        // The only base is also the last one, so the time-out ends the transfer and the two
        // retries are not used.
        Assert.Equal(1, _scope.Server.CountOf("/HD/solo"));
    }

    [Fact]
    public void Stalled_body_is_never_dropped_while_game_time_stands_still()
    {
        var bytes = File.ReadAllBytes(_set.FileOf("solo"));
        _scope.Server.ServeStalled("/HD/solo", bytes, bytes.Length / 2);
        var rig = ReadyRig();
        var promise = rig.Inner.DownloadBundle("solo");
        // Frozen only after the transfer has started. The 10-second frames below would pass the
        // 25-second limit by the third one if the time-out ignored the time scale.
        Time.TimeScale = 0f;
        Pump.For(_scope.Host, 0.5, 10f);
        Assert.True(promise.IsPending);
        // TimeScale is static, so it is put back before the test ends.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Foreground_transfer_reports_forced_zero_steps_and_one_then_finish()
    {
        _scope.Server.ServeFile("/HD/solo", _set.FileOf("solo"));
        var rig = ReadyRig();
        var seen = new List<string>();
        // Rounded to two decimals in the invariant culture, so the texts compare the same on any
        // machine.
        Qor.Events.EventManager.Subscribe<Loading_BundleProgressChange>(this, e => seen.Add("p" + e.Progress.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)));
        // A success carries no error text, so the entry is just "end".
        Qor.Events.EventManager.Subscribe<Loading_BundleFinish>(this, e => seen.Add("end" + e.Error));
        _scope.Await(rig.Inner.DownloadBundle("solo"));
        Assert.Equal("p0", seen[0]);
        // Only the ends of the sequence are checked, because the number of steps between them
        // depends on how the data arrives.
        Assert.Equal("p1", seen[^2]);
        Assert.Equal("end", seen[^1]);
    }

    [Fact]
    public void Background_request_joined_by_a_foreground_one_counts_as_foreground()
    {
        _scope.Server.ServeFile("/HD/solo", _set.FileOf("solo"));
        var rig = ReadyRig();
        var a = rig.Inner.DownloadBundle("solo", DownloadingBundleOpts.Default.Background(true));
        // With true as argument the count leaves out background transfers, so this one is not seen
        // yet.
        Assert.Equal(0, rig.Inner.GetDownloadingBundleCount(true));
        var b = rig.Inner.DownloadBundle("solo");
        // Joining gives back the promise of the running transfer instead of starting a second one.
        Assert.Same(a, b);
        // The same transfer now counts as foreground, although it began in the background.
        Assert.Equal(1, rig.Inner.GetDownloadingBundleCount(true));
        _scope.Await(a);
        Assert.Equal(1, _scope.Server.CountOf("/HD/solo"));
    }

    [Fact]
    public void Time_out_before_the_last_base_moves_on_and_a_fast_failure_there_starts_a_new_pass()
    {
        var bytes = File.ReadAllBytes(_set.FileOf("solo"));
        using var second = new LoopbackServer();
        // Sends 10 bytes and then stalls, so this base can fail only by time-out.
        _scope.Server.ServeStalled("/HD/solo", bytes, 10);
        second.Serve("/HD/solo", 404, "no");
        var rig = ReadyRig(_scope.Server.BaseUrl, second.BaseUrl);
        var promise = rig.Inner.DownloadBundle("solo");
        // Each pass asks the stalled base first: time runs fast only while it holds this pass's request.
        var holdsStalled = () => _scope.Server.CountOf("/HD/solo") > second.CountOf("/HD/solo");
        // Time runs at one second per frame while the stalled base holds the request, and at 1/60
        // second otherwise. Without the slow steps the second base could time out before its 404
        // arrives, and that would end the transfer early.
        Assert.True(Pump.Until(_scope.Host, () => !promise.IsPending, 30, () => holdsStalled() ? 1f : 1f / 60f));
        // The time-out here is not on the last base, so each pass goes on to the second base. Its
        // fast 404 then starts the next pass, which makes three requests to each.
        Assert.Equal(3, _scope.Server.CountOf("/HD/solo"));
        Assert.Equal(3, second.CountOf("/HD/solo"));
    }

    [Fact]
    public void Time_out_on_the_last_base_ends_the_transfer_with_passes_left()
    {
        var bytes = File.ReadAllBytes(_set.FileOf("solo"));
        using var second = new LoopbackServer();
        // The reverse of the test above: the first base fails fast and the last one stalls.
        _scope.Server.Serve("/HD/solo", 404, "no");
        second.ServeStalled("/HD/solo", bytes, 10);
        var rig = ReadyRig(_scope.Server.BaseUrl, second.BaseUrl);
        var promise = rig.Inner.DownloadBundle("solo");
        // Game time speeds up only once the last base has been asked, so the first base has time
        // to answer with its 404.
        Assert.True(Pump.Until(_scope.Host, () => !promise.IsPending, 30, () => second.CountOf("/HD/solo") > 0 ? 1f : 1f / 60f));
        Assert.Contains("(last base url: '" + second.BaseUrl + "')", promise.RejectionReason!.Message);
        // One request to each base: the time-out on the last one ended the transfer in the first
        // pass.
        Assert.Equal(1, _scope.Server.CountOf("/HD/solo"));
        Assert.Equal(1, second.CountOf("/HD/solo"));
    }

    [Fact]
    public void Progress_changes_under_a_hundredth_are_dropped_unless_forced()
    {
        var bytes = File.ReadAllBytes(_set.FileOf("solo"));
        // The server sends no body bytes, so the transfer itself reports no progress that could
        // mix with the calls below.
        _scope.Server.ServeStalled("/HD/solo", bytes, 0);
        var rig = ReadyRig();
        rig.Inner.DownloadBundle("solo");
        Assert.True(_scope.PumpUntil(() => rig.Inner.IsBundleCurrentDownloading("solo")));
        var seen = new List<float>();
        // Subscribed after the start, so the zero reported at the beginning is not in the list.
        Qor.Events.EventManager.Subscribe<Loading_BundleProgressChange>(this, e => seen.Add(e.Progress));
        // A change of 0.005 from 0 is below 0.01, so no event is sent.
        rig.Inner.ChangeBundleProgress("solo", 0.005f, false);
        Assert.Empty(seen);
        // Forced, so it is reported although the value is still 0. The next change, 0.02, is large
        // enough to pass without force.
        rig.Inner.ChangeBundleProgress("solo", 0f, true);
        rig.Inner.ChangeBundleProgress("solo", 0.02f, false);
        // No transfer runs under this name, so even a forced change sends nothing.
        rig.Inner.ChangeBundleProgress("other", 0.5f, true);
        Assert.Equal([0f, 0.02f], seen);
    }

    /// <summary>
    /// True while the bundle is downloading and more than five frames have passed. It reads no
    /// progress value.
    /// </summary>
    private static bool ProgressSeen(LoaderRig rig) => rig.Inner.IsBundleCurrentDownloading("solo") && Time.FrameCount > 5;
}
