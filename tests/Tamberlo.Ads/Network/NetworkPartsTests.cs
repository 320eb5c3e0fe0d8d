/*
 * Covers the smaller parts of the ad network: settings, request timer, failure records,
 * availability monitor and factory. The first three are plain objects, built and checked without a
 * server. The monitor and factory tests need a running host and server, and move time by stepping
 * frames of a chosen length instead of waiting. The monitor answers from its last known result and
 * learns a new one from a HEAD request, so those tests count HEAD requests as well as answers.
 */
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Tamberlo.ZentrixAdNetwork;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;

namespace Tamberlo.Ads.Tests.Network;

[Collection(EngineProcess.Name)]
public sealed class NetworkPartsTests
{
    [Fact]
    public void settings_left_unset_take_their_defaults()
    {
        var settings = new AdNetworkSettings("QA", null, null, null, null, null, null, null, null, null, null, null, null, null, true, false);
        Assert.Equal((10f, 5f, 30f), (settings.InterstitialCloseButtonShowDelay, settings.WebRequestTimeOut, settings.BackgroundWebRequestTimeOut));
        // Callbacks passed as null are replaced by ones that can be called, so users of the
        // settings need no null check. Test and debug mode default to off, advertising tracking to
        // on.
        Assert.False(settings.IsTestModeCallback());
        Assert.False(settings.IsDebugModeCallback());
        Assert.True(settings.IsAdvertisingTrackingEnabledCallback());
        Assert.True(settings.IsPreloadEnabled);
        Assert.True(settings.UseEpomService);
        Assert.Null(settings.OverrideAppStore);
        var whitelist = settings.WhitelistedCountriesForAmplitude;
        // Each read builds a new collection, so a caller that changes the one it got does not
        // change the settings.
        Assert.NotSame(whitelist, settings.WhitelistedCountriesForAmplitude);
        // Sorted first, so the comparison does not depend on the order in which the collection
        // lists its items.
        Assert.Equal(["US", "USA"], whitelist.Order());
    }

    /// <summary>
    /// The match is a case-sensitive search anywhere in the platform key: GooglePlay_QA counts,
    /// GooglePlay_qa does not.
    /// </summary>
    [Theory]
    [InlineData("QA", true)]
    [InlineData("GooglePlay_QA", true)]
    [InlineData("GooglePlay_qa", false)]
    [InlineData("", false)]
    public void a_test_build_is_one_whose_platform_holds_QA_in_capitals(string platform, bool isQa) =>
        Assert.Equal(isQa, new AdNetworkSettings(platform, null, null, null, null, null, null, null, null, null, null, null, null, null, true, false).IsQa);

    [Fact]
    public void a_request_timer_keeps_the_last_record_of_a_name_and_hands_out_copies()
    {
        var timer = new RequestTimer(new AdCommonSettings(null, null, null, null, null));
        // A name that was never recorded reads as zero, not as an error.
        Assert.Equal(0f, timer.Get(RequestTimer.FullRequestTime));
        timer.Record(RequestTimer.FullRequestTime, 1.5f);
        timer.Record(RequestTimer.FullRequestTime, 2.5f);
        // A record with an empty name is dropped; the collected copy below holds one entry only.
        timer.Record("", 9f);
        var copy = timer.Collect();
        // Recorded after Collect, so its absence from the copy shows that the two do not share
        // storage.
        timer.Record("later", 1f);
        Assert.Equal(new Dictionary<string, float> { [RequestTimer.FullRequestTime] = 2.5f }, copy);
    }

    [Fact]
    public void failure_records_carry_only_what_they_know()
    {
        var placement = AdData.ErrorForPlacement("Interstitial", "p");
        // Here the unknown texts are empty strings, while ErrorWithResponse below leaves its error
        // fields null. Code that reads these records has to cope with both.
        Assert.Equal(("Interstitial", "p", "", "", false), (placement.AdType, placement.PlacementName, placement.Url, placement.ErrorName, placement.IsClicked));
        var timer = new RequestTimer(new AdCommonSettings(null, null, null, null, null));
        var response = new AdResponse("RewardedVideo", "q", true, ResponseStatus.Empty, new CompletedRequestInfo("u", "r", "b", timer), null);
        var data = AdData.ErrorWithResponse(response);
        Assert.Equal(("RewardedVideo", "q", "u", "r", "b"), (data.AdType, data.PlacementName, data.Url, data.Request, data.Response));
        Assert.Null(data.ErrorName);
        Assert.Null(data.ErrorDetails);
    }

    [Fact]
    public async Task the_monitor_answers_false_until_a_check_has_answered_and_checks_again_only_after_its_interval()
    {
        await using var s = await NetworkScope.StartAsync();
        // Counts afresh at each call, so it can be polled inside WaitFor.
        var heads = () => s.Server.NativeAds.Hits.Count(h => h.Method == "HEAD");
        Assert.True(s.WaitFor(() => heads() == 1), "the first check starts when the monitor is made");
        s.WaitUntilReady();
        Assert.True(s.WaitFor(() => s.Network.ServiceMonitor.IsServiceAvailable(false)), "404 from the root means the server is up");
        Assert.True(s.Ads.IsServiceAvailable(false));

        // One frame of 240 seconds stays within the interval, so asking again repeats the known
        // answer and sends nothing. The next 120 seconds bring the total to 360, which is past it.
        s.Host.Step(1, 240f);
        Assert.True(s.Ads.IsServiceAvailable(false));
        Assert.Equal(1, heads());
        s.Host.Step(1, 120f);
        // Has to be planned before the next call, because that call starts the check that is meant
        // to fail.
        s.Server.FailWithStatus(500, ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdAvailabilityOperation);
        Assert.True(s.Ads.IsServiceAvailable(false), "the answer is the one known before the new check");
        // The count is tested first, so the monitor is not asked again until the second request
        // has reached the server.
        Assert.True(s.WaitFor(() => heads() == 2 && !s.Network.ServiceMonitor.IsServiceAvailable(false)));
        Assert.Equal(2, heads());
        s.Host.Step(1, 100f);
        // The result is dropped: the call is made to let the monitor start the check that is now
        // due.
        s.Network.ServiceMonitor.IsServiceAvailable(false);
        Assert.True(s.WaitFor(() => heads() == 3), "while unavailable it checks again after a minute and a half");
    }

    [Fact]
    public async Task without_a_platform_key_the_monitor_never_checks()
    {
        // Built by hand because NetworkScope fixes the platform key to QA, and this test needs an
        // empty one.
        var server = await ServicesServerFixture.StartAsync();
        try
        {
            using var host = new HeadlessHost();
            // Reports a working connection, so that the false below comes from the missing key and
            // not from being offline.
            Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            var common = new AdCommonSettings(null, (_, _) => { }, (_, _, _) => { }, _ => { }, null);
            var settings = new AdNetworkSettings("", null, null, null, null, null, null, null, null, null, null, null, null, null, true, false);
            var monitor = new ServiceMonitorUtility(common, settings, null!, new HashSet<long> { 404 });
            Assert.False(monitor.IsServiceAvailable(server.Url, true));
            Assert.Empty(server.NativeAds.Hits);
        }
        finally
        {
            // The override is static and would otherwise carry over into the next test. The host
            // is already disposed here, as its using ends with the try block, so the server goes
            // last.
            Application.InternetReachabilityOverride = null;
            await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task the_factory_uses_the_hosts_window_manager_and_the_native_ads_service()
    {
        await using var s = await NetworkScope.StartAsync();
        Assert.Equal("epom", s.Ads.ServiceKey);
        Assert.True(s.Ads.IsReadyToUse);
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        // The scope's Window property calls LoadAdWindow itself, so this compares two calls and
        // shows that the manager keeps handing out one window.
        Assert.Same(s.WindowManager.LoadAdWindow(), s.Window);
    }
}
