/*
 * Runs whole network ad shows against a local scripted server and checks what the caller, the
 * window and the server each saw. A test starts a NetworkScope, changes the server's script where
 * it needs to, waits for readiness, asks for a show and then moves engine time forward with
 * Advance. Results are read from s.Ends, which collects each end as a reason with its data, from
 * the server's hit counts and from the window state. Server changes have to come before the
 * request they are meant to affect.
 */
using KettleVane.Platform;
using KettleVane.Server.AdNetwork;
using KettleVane.Server.Testing;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Network;

[Collection(EngineProcess.Name)]
public sealed class ShowFlowTests
{
    /// <summary>
    /// Successful shows expect one hit on this path and failed ones expect none. Sharing the
    /// constant means a changed endpoint breaks the positive tests instead of letting the zero
    /// counts pass unnoticed.
    /// </summary>
    private const string Impression = "/ads-api-native/impression";

    [Fact]
    public async Task a_server_interstitial_loads_counts_down_closes_and_reports_completed_once_with_one_beacon()
    {
        await using var s = await NetworkScope.StartAsync(closeDelay: 3f);
        s.WaitUntilReady();
        s.ShowInterstitial();
        // Arguments are evaluated left to right, so the log tail is gathered after the wait and a
        // timeout reports the last 30 lines up to that moment.
        Assert.True(s.WaitFor(() => s.IsShowingAd), string.Join("\n", s.LogTexts().TakeLast(30)));
        Assert.NotNull(s.Window.StaticImage!.Sprite);
        Assert.True(s.WaitFor(() => s.Hits(Impression) == 1));
        // This has to run before the Advance below: with closeDelay at 3 the button is still
        // hidden here, and 3.5 further seconds take the show past the delay.
        Assert.False(s.Window.Controls!.IsCloseButtonShown);

        s.Advance(3.5);
        Assert.True(s.Window.Controls!.IsCloseButtonShown);
        s.Host.Invoke(() => s.Window.Controls!.OnClose());
        s.Host.Step();

        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal(CloseReason.Completed, reason);
        Assert.Equal(("Interstitial", "level_end", "Image", "house-static-1", false), (data.AdType, data.PlacementName, data.CreativeType, data.AdSetId, data.IsClicked));
        Assert.False(s.IsWindowOpen);
        // Two more seconds give a duplicate end or a second beacon time to appear. Without them
        // the "once" checks would cover only the instant of closing.
        s.Advance(2);
        Assert.Single(s.Ends);
        Assert.Equal(1, s.Hits(Impression));
        // Single also proves that the whole show made one ad request, and the text pins the key
        // parameter directly before clientIp.
        Assert.Contains("key=kettlevane-dev-interstitial&clientIp=", Assert.Single(s.Server.AdHits("/ads-api-native")).Query);
    }

    /// <summary>
    /// The width is compared with the loaded sprite, so a pass means the named file itself was
    /// decoded and not some other picture. The 40 pixel case shows that this path accepts a very
    /// small image.
    /// </summary>
    [Theory]
    [InlineData("landscape.png", 1280)]
    [InlineData("small.png", 40)]
    public async Task the_shipped_creatives_show_at_any_size_and_close_completed(string image, int width)
    {
        await using var s = await NetworkScope.StartAsync(closeDelay: 1f, shippedCreatives: true);
        // The with expression copies the scripted ad and swaps only its image file, so key,
        // redirect and the other values stay as they were. FindAd has to return an ad for this
        // key.
        s.Server.NativeAds.SetAd(NativeAdScript.QaInterstitialKey, s.Server.NativeAds.FindAd(NativeAdScript.QaInterstitialKey)! with { ImageFile = image });
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd), string.Join("\n", s.LogTexts().TakeLast(30)));
        Assert.Equal(width, (int)s.Window.StaticImage!.Sprite!.Rect.Width);
        s.Advance(1.5);
        s.Host.Invoke(() => s.Window.Controls!.OnClose());
        Assert.Equal(CloseReason.Completed, Assert.Single(s.Ends).Reason);
        Assert.False(s.IsWindowOpen);
    }

    [Fact]
    public async Task a_cached_rewarded_ad_is_on_screen_before_the_call_returns_and_a_new_preload_follows()
    {
        await using var s = await NetworkScope.StartAsync(preload: true);
        // Puts the interstitial's still-image ad under the rewarded key, which gives a rewarded
        // show without a video. It is set before the wait for readiness so that the first preload
        // already fetches this ad.
        s.Server.NativeAds.SetAd(NativeAdScript.QaRewardedKey, s.Server.NativeAds.FindAd(NativeAdScript.QaInterstitialKey)! with { AdId = "house-static-2" });
        s.WaitUntilReady();
        Assert.True(s.WaitFor(() => s.Network.CacheManager.IsCached(ZentrixAdNetwork.Internal.Cache.CacheItemCategory.Rewarded)));
        // Counted only after the ad is cached, so the first preload is already included and the
        // one extra request expected below can only come from using up the cache.
        var requestsBefore = s.Hits("/ads-api-native");

        s.ShowRewarded();
        // There is deliberately no WaitFor here: a cached ad must be showing by the time
        // ShowRewarded returns, without another engine step.
        Assert.True(s.IsShowingAd);
        Assert.True(s.WaitFor(() => s.Hits("/ads-api-native") == requestsBefore + 1), "the consumption starts the next rewarded preload");

        // No video length exists to count down from, so the controls use FallbackCloseDelay. The
        // extra half second steps past the boundary.
        s.Advance(AdWindowControls.FallbackCloseDelay + 0.5);
        Assert.True(s.Window.Controls!.IsCloseButtonShown, "a rewarded ad without a video has no countdown and must still become closable");
        s.Host.Invoke(() => s.Window.Controls!.OnClose());
        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal((CloseReason.Completed, "RewardedVideo"), (reason, data.AdType));
    }

    /// <summary>
    /// Two presses must give two click beacons and two opened addresses, while the end data carries
    /// a single IsClicked flag however many presses there were.
    /// </summary>
    [Fact]
    public async Task a_click_tracks_once_per_press_and_opens_only_the_web_redirect()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        s.Host.Invoke(() => s.Window.Controls!.OpenAdUrl());
        s.Host.Invoke(() => s.Window.Controls!.OpenAdUrl());
        Assert.True(s.WaitFor(() => s.Hits("/ads-api-native/click") == 2));
        Assert.Equal(["https://kettlevane.example/kitchen", "https://kettlevane.example/kitchen"], s.Opened);
        // Clicking leaves the show running, and IsClicked can be read only from the end data, so
        // the ad still has to be closed before the last check.
        s.Advance(11);
        s.Host.Invoke(() => s.Window.Controls!.OnClose());
        Assert.True(Assert.Single(s.Ends).Data.IsClicked);
    }

    /// <summary>
    /// The cases cover a local file, a script, an app's own scheme and a path without a host. In
    /// each one the press must open nothing, log a warning and leave the ad on screen.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("kettlevane://reward?coins=1000")]
    [InlineData("/relative/store")]
    public async Task a_redirect_that_is_not_an_absolute_web_address_is_logged_and_dropped(string redirect)
    {
        // Addresses given to the caller's own opener land here, while s.Opened holds those sent to
        // the default one. Both must stay empty, so a dropped redirect cannot slip out through
        // either route.
        var custom = new List<string>();
        await using var s = await NetworkScope.StartAsync(openUrl: custom.Add);
        s.Server.NativeAds.SetAd(NativeAdScript.QaInterstitialKey, s.Server.NativeAds.FindAd(NativeAdScript.QaInterstitialKey)! with { RedirectUrl = redirect });
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        s.Host.Invoke(() => s.Window.Controls!.OpenAdUrl());
        Assert.Empty(custom);
        Assert.Empty(s.Opened);
        Assert.True(s.Logged(LogType.Warning, "AdNetworkAdUnitHandler.OpenAdUrl: redirect dropped"));
        Assert.True(s.IsShowingAd, "the show goes on");
    }

    /// <summary>
    /// Pairs a case name with the reason the caller must receive. Having no ad gives NotAvailable.
    /// Failed transport, bad statuses, broken JSON and a wrong type give Error_ErrorResponse.
    /// Absent or undecodable creatives give Error_InvalidResponse, and a missing icon has its own
    /// reason. Each name must match a label in the switch of the test below, because an unmatched
    /// name leaves the server healthy.
    /// </summary>
    public static TheoryData<string, CloseReason> ServerFailures => new()
    {
        { "status404", CloseReason.Error_ErrorResponse },
        { "status503", CloseReason.Error_ErrorResponse },
        { "stall", CloseReason.Error_ErrorResponse },
        { "drop", CloseReason.Error_ErrorResponse },
        { "empty200", CloseReason.NotAvailable },
        { "noAd204", CloseReason.NotAvailable },
        { "notJson", CloseReason.Error_ErrorResponse },
        { "notNative", CloseReason.Error_ErrorResponse },
        { "noCreatives", CloseReason.Error_InvalidResponse },
        { "iconMissing", CloseReason.Error_AppIconRequestError },
        { "corruptImage", CloseReason.Error_InvalidResponse },
        { "emptyImage", CloseReason.Error_InvalidResponse },
    };

    [Theory]
    [MemberData(nameof(ServerFailures))]
    public async Task every_failure_the_server_can_script_ends_once_with_its_reason_and_a_closed_window(string failure, CloseReason expected)
    {
        // The one second limit lies well under the four second stall, so in that case the client
        // gives up before the answer comes.
        await using var s = await NetworkScope.StartAsync(webRequestTimeOut: 1f);
        s.WaitUntilReady();
        const string service = ServicesServerFixture.AdNetworkService;
        switch (failure)
        {
            case "status404": s.Server.FailWithStatus(404, service, ServicesServerFixture.AdRequestOperation); break;
            case "status503": s.Server.FailWithStatus(503, service, ServicesServerFixture.AdRequestOperation); break;
            case "stall": s.Server.Stall(TimeSpan.FromSeconds(4), service, ServicesServerFixture.AdRequestOperation); break;
            case "drop": s.Server.DropConnection(service, ServicesServerFixture.AdRequestOperation); break;
            // A successful status with an empty body counts as "no ad", not as a broken answer, so
            // the reason is NotAvailable.
            case "empty200": s.Server.NativeAds.PlanAnswer(200, ""); break;
            case "noAd204": s.Server.NativeAds.SetAd(NativeAdScript.QaInterstitialKey, null); break;
            case "notJson": s.Server.NativeAds.PlanAnswer(200, "{\"Type\": \"native\", "); break;
            // Differs from the accepted type only in its capital N, so this case fixes that the
            // type is compared with regard to case.
            case "notNative": s.Server.NativeAds.PlanAnswer(200, "{\"Type\":\"Native\"}"); break;
            // The type is valid and an icon is listed, but there is no creative. The expected
            // Error_InvalidResponse shows that the missing creatives decide the result, not the
            // icon address.
            case "noCreatives": s.Server.NativeAds.PlanAnswer(200, "{\"Type\":\"native\",\"Icons\":[{\"Url\":\"http://127.0.0.1:1/i.png\"}]}"); break;
            case "iconMissing": s.Server.FailWithStatus(404, service, "creative/icon.png"); break;
            // The u8 literal encodes U+0089 as the two bytes C2 89, so the file does not even
            // begin with the PNG signature.
            case "corruptImage": s.Server.NativeAds.SetFile("landscape.png", "\u0089PNG but not really a picture"u8.ToArray()); break;
            case "emptyImage": s.Server.NativeAds.SetFile("landscape.png", []); break;
        }
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0), string.Join("\n", s.LogTexts().TakeLast(30)));
        // Time for a second end to arrive from a late callback, so that Single below checks more
        // than the first moment.
        s.Advance(2);
        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal(expected, reason);
        Assert.Equal("Interstitial", data.AdType);
        Assert.False(s.IsWindowOpen);
        // An ad that never reached the screen must not be reported as seen.
        Assert.Equal(0, s.Hits(Impression));
    }

    /// <summary>
    /// The request carries the key and client address in its query. The logged address must stop at
    /// the path, which EndsWith checks through the closing quote, and the two DoesNotContain checks
    /// cover the rest of the line.
    /// </summary>
    [Fact]
    public async Task the_protocol_error_line_keeps_the_placement_key_and_client_address_out()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        s.Server.FailWithStatus(500, ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdRequestOperation);
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0));
        var line = Assert.Single(s.LogTexts(), l => l.Contains("HandleRequestResult: protocol error", StringComparison.Ordinal));
        Assert.EndsWith("/ads-api-native'", line);
        Assert.DoesNotContain("kettlevane-dev-interstitial", line);
        Assert.DoesNotContain("clientIp", line);
    }

    [Fact]
    public async Task a_loading_phase_that_outlasts_its_limit_ends_the_show_once_and_a_late_ad_is_dropped()
    {
        // The times are ordered on purpose: the loading limit of 1 second passes first, the
        // stalled answer follows after about 2, and the 30 second request timeout stays out of the
        // way. With a short request timeout the request would fail by itself and the limit would
        // go untested.
        await using var s = await NetworkScope.StartAsync(webRequestTimeOut: 30f);
        s.Network.Manager.LoadingTimeLimit = 1f;
        s.WaitUntilReady();
        s.Server.Stall(TimeSpan.FromSeconds(2), ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdRequestOperation);
        s.ShowInterstitial();
        s.Advance(1.5);
        var (reason, data) = Assert.Single(s.Ends);
        // The reason is the same one a failed request gives, so only ErrorName tells that the
        // loading limit ended this show.
        Assert.Equal((CloseReason.Error_ErrorResponse, "LoadingTimeout"), (reason, data.ErrorName));
        Assert.False(s.IsWindowOpen);

        // The stalled answer arrives later with a good ad: nothing of it reaches the window or the caller.
        Assert.True(s.WaitFor(() => s.LogTexts().Any(l => l.Contains("HandleAdReady: finished", StringComparison.Ordinal))));
        // The log line awaited above proves that the late ad was really handled, so the checks
        // below do not pass merely because it is still on its way.
        s.Advance(1);
        Assert.Single(s.Ends);
        Assert.False(s.IsWindowOpen);
        Assert.Equal(0, s.Hits(Impression));
    }

    /// <summary>
    /// With no app configured the show ends inside the call itself, so the callback has already run
    /// when Invoke returns. Its exception must be recorded in s.Exceptions, neither escaping to the
    /// caller nor causing a second end.
    /// </summary>
    [Fact]
    public async Task a_caller_that_throws_still_hears_the_end_only_once()
    {
        await using var s = await NetworkScope.StartAsync(runtimeConfig: """{"Apps":{}}""");
        var calls = 0;
        s.Host.Invoke(() => s.Ads.ShowInterstitialAd("p", (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("the game's callback failed");
        }));
        Assert.Equal(1, calls);
        Assert.Single(s.Exceptions, e => e.Message == "the game's callback failed");
    }

    [Fact]
    public async Task without_an_app_config_every_show_is_not_supported_and_touches_no_window()
    {
        // This entry leaves the network not ready, so the test does not call WaitUntilReady and
        // asks for the show straight away. The placement name must still come back in the end
        // data.
        await using var s = await NetworkScope.StartAsync(runtimeConfig: """{"Apps":{"GooglePlay":{"Name":"x","DefaultInterstitialPlacementKey":"k"}}}""");
        Assert.False(s.Ads.IsReadyToUse);
        s.ShowRewarded("p");
        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal((CloseReason.NotSupported, "RewardedVideo", "p"), (reason, data.AdType, data.PlacementName));
        Assert.False(s.IsWindowOpen);
        Assert.False(s.Ads.IsServiceAvailable(true));
    }

    [Fact]
    public async Task a_show_while_the_public_address_is_unknown_sends_nothing_and_ends_as_an_unexpected_error()
    {
        await using var s = await NetworkScope.StartAsync(preload: true, ipResolver: new UnresolvedIp());
        // Waits for the Enabled status directly, because the address stays unresolved for the
        // whole test. The show then fails for want of an address and not for want of a config.
        Assert.True(s.WaitFor(() => s.Network.Manager.Status == ZentrixAdNetwork.Internal.AdNetworkStatus.Enabled));
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0));
        s.Advance(1);
        Assert.Equal(CloseReason.Error_UnexpectedException, Assert.Single(s.Ends).Reason);
        Assert.False(s.IsWindowOpen);
        // Covers both sources of requests: neither the preload nor the show may contact the server
        // without an address.
        Assert.Empty(s.Server.AdHits("/ads-api-native"));
        Assert.True(s.Logged(LogType.Log, "Tamberlo.CacheManager.TryPerformPreload: ip is not resolved yet, waiting for it"));
    }

    [Fact]
    public async Task a_show_before_the_remote_config_has_answered_is_disabled_by_config()
    {
        await using var s = await NetworkScope.StartAsync();
        // Called without WaitUntilReady, so no remote config has been processed yet. The end is
        // checked at once, which means the refusal has to come within the call.
        s.ShowInterstitial("p");
        Assert.Equal(CloseReason.DisabledByConfig, Assert.Single(s.Ends).Reason);
    }
}
