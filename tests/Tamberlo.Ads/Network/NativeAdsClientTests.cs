/*
 * Checks how the native ads client treats the exchange's answers and what it sends with its
 * requests. A test starts a scope, waits until the network is ready, plans an answer or a failure
 * where it needs one, and then calls a show method, which makes the client send its request. The
 * outcome is read from the scope's Ends list, its log, the window state and the requests the
 * server recorded. Plans must be made before the action that sends the request, because the server
 * answers from what is planned at that moment.
 */
using System.Net;
using KettleVane.Platform;
using KettleVane.Server.AdNetwork;
using KettleVane.Server.Testing;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

namespace Tamberlo.Ads.Tests.Network;

[Collection(EngineProcess.Name)]
public sealed class NativeAdsClientTests
{
    /// <summary>
    /// Builds the JSON of an answer from fragments in which ICON, BEACON, IMAGE and VIDEO stand for
    /// addresses. They are filled in here because the server's address is known only once a scope
    /// runs, while the theory data is static. Null for images or videos leaves the key out; "[]"
    /// writes an empty array, which the client treats differently.
    /// </summary>
    private static string Answer(NetworkScope s, string icons, string beacons, string? images, string? videos, string customization = "")
    {
        var c = s.Server.Url + "/ads-api-native/creatives/";
        var parts = new List<string>
        {
            "\"Type\":\"native\"", "\"PlacementId\":7", "\"Title\":\"T\"", "\"Description\":\"D\"", "\"ClickUrl\":\"" + s.Server.Url + "/ads-api-native/click?ad=x\"",
            "\"Icons\":" + icons.Replace("ICON", c + "icon.png"), "\"Beacons\":" + beacons.Replace("BEACON", s.Server.Url + "/ads-api-native/impression?ad=x"),
        };
        if (images is not null) parts.Add("\"Images\":" + images.Replace("IMAGE", c + "landscape.png"));
        if (videos is not null) parts.Add("\"Videos\":" + videos.Replace("VIDEO", c + "clip.mp4"));
        if (customization.Length > 0) parts.Add("\"Customization\":" + customization);
        return "{" + string.Join(",", parts) + "}";
    }

    private const string OneIcon = """[{"Url":"ICON"}]""";
    private const string OneBeacon = """[{"Type":"impression","Url":"BEACON"}]""";
    private const string OneImage = """[{"Url":"IMAGE"}]""";

    /// <summary>
    /// Each row breaks one rule and keeps the rest valid: two icons, a blank icon address, no
    /// impression beacon, two impression beacons, two images without a video, and a video list that
    /// is present but empty. Null in the videos column means that the key is missing, which is the
    /// normal form of a static ad.
    /// </summary>
    public static TheoryData<string, string, string?, string?, CloseReason> RejectedAnswers => new()
    {
        { """[{"Url":"ICON"},{"Url":"ICON"}]""", OneBeacon, OneImage, null, CloseReason.Error_InvalidResponse },
        { """[{"Url":"  "}]""", OneBeacon, OneImage, null, CloseReason.Error_InvalidResponse },
        { OneIcon, """[{"Type":"click","Url":"BEACON"}]""", OneImage, null, CloseReason.Error_InvalidResponse },
        { OneIcon, """[{"Type":"impression","Url":"BEACON"},{"Type":"impression","Url":"BEACON"}]""", OneImage, null, CloseReason.Error_InvalidResponse },
        { OneIcon, OneBeacon, """[{"Url":"IMAGE"},{"Url":"IMAGE"}]""", null, CloseReason.Error_InvalidResponse },
        { OneIcon, OneBeacon, OneImage, "[]", CloseReason.Error_InvalidResponse },
    };

    [Theory]
    [MemberData(nameof(RejectedAnswers))]
    public async Task an_answer_that_breaks_the_native_form_is_rejected_and_the_window_closed(string icons, string beacons, string? images, string? videos,
        CloseReason expected)
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        // The status is 200, so the show can only fail on the content of the answer, not on the
        // transfer.
        s.Server.NativeAds.PlanAnswer(200, Answer(s, icons, beacons, images, videos));
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0));
        // Single also proves that the end callback ran once, not once for each failed check.
        Assert.Equal(expected, Assert.Single(s.Ends).Reason);
        Assert.False(s.IsWindowOpen);
    }

    [Fact]
    public async Task a_video_answer_with_two_images_is_a_video_ad_without_end_card_and_without_customization_its_redirect_is_the_click_url()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        // Two images reject a static answer, as the rows above show. Beside a video the image is
        // only the end card, so the client drops it with a warning and goes on.
        s.Server.NativeAds.PlanAnswer(200, Answer(s, OneIcon, OneBeacon, """[{"Url":"IMAGE"},{"Url":"IMAGE"}]""", """[{"Url":"VIDEO"}]"""));
        s.ShowRewarded();
        // Also stops when the show has ended, so that a rejected answer fails at the assertions
        // below instead of using up the whole wait.
        Assert.True(s.WaitFor(() => s.Ends.Count > 0 || s.LogTexts().Any(l => l.Contains("ShowAdUnit: actual URLs", StringComparison.Ordinal))));
        Assert.True(s.Logged(LogType.Warning, "TryGetEndCardUrl: invalid image count 2 found in response"));
        // With no customization in the answer there is no separate redirect, so both addresses are
        // the ClickUrl.
        Assert.Contains(s.LogTexts(), l => l.Contains($"click tracking = {s.Server.Url}/ads-api-native/click?ad=x and redirect = {s.Server.Url}/ads-api-native/click?ad=x",
            StringComparison.Ordinal));
    }

    [Fact]
    public async Task each_check_of_a_valid_answer_logs_its_start_and_its_success()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        s.Server.NativeAds.PlanAnswer(200, Answer(s, OneIcon, OneBeacon, OneImage, null));
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        // Three checks with two steps each make six expected log lines. The image check belongs to
        // this list because the answer has no video.
        foreach (var check in new[] { "TryGetIconUrl", "TryGetImpressionBeacon", "TryGetImageUrl" })
        foreach (var step in new[] { "started", "finished" })
            Assert.True(s.Logged(LogType.Log, "Tamberlo.EpomServiceManager." + check + ": " + step), check + " " + step);
    }

    [Fact]
    public async Task a_rewarded_request_uses_only_the_rewarded_key_and_without_one_answers_no_placement_key()
    {
        // Only the interstitial key is configured. Using it for a rewarded show would send a
        // request, so the empty hit list at the end rules that fallback out.
        await using var s = await NetworkScope.StartAsync(runtimeConfig: """{"Apps":{"QA":{"Name":"KettleVane Desktop","DefaultInterstitialPlacementKey":"kettlevane-dev-interstitial"}}}""");
        s.WaitUntilReady();
        s.ShowRewarded();
        Assert.True(s.WaitFor(() => s.Ends.Count > 0));
        var (reason, data) = Assert.Single(s.Ends);
        Assert.Equal((CloseReason.NotAvailable, "NoPlacementKey"), (reason, data.ErrorName));
        Assert.Empty(s.Server.AdHits("/ads-api-native"));
    }

    /// <summary>
    /// The offset is cut towards zero, not rounded down: 5.5 gives 5, and -3.5 gives -3 where a
    /// floor would give -4.
    /// </summary>
    [Theory]
    [InlineData(5.5, "5")]
    [InlineData(-3.5, "-3")]
    [InlineData(0, "0")]
    public async Task the_query_carries_whole_hours_of_the_zone_and_the_digests_of_the_empty_advertising_id(double hours, string tz)
    {
        await using var s = await NetworkScope.StartAsync();
        // Must be set before the show, because the query takes the offset when the request is
        // built.
        s.Host.SetDeviceUtcOffset(TimeSpan.FromHours(hours));
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.Server.AdHits("/ads-api-native").Count == 1));
        // Parsing also undoes the percent encoding, so the values below can be compared as plain
        // text.
        var query = System.Web.HttpUtility.ParseQueryString(s.Server.AdHits("/ads-api-native")[0].Query);
        Assert.Equal(tz, query["tz"]);
        Assert.Equal("DA39A3EE5E6B4B0D3255BFEF95601890AFD80709", query["dpidsha1"]);
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", query["dpidmd5"]);
        // The desktop program runs as the phone build but tells the exchange the truth: a personal computer.
        Assert.Equal(("127.0.0.1", "com.kettlevane.game", "2"), (query["clientIp"], query["apn"], query["devicetype"]));
        // The user agent in the query must be the one in the header of the same request.
        Assert.Equal(s.Server.AdHits("/ads-api-native")[0].UserAgent, query["clientUa"]);
    }

    [Fact]
    public async Task a_failed_click_tracking_request_only_logs_its_protocol_error()
    {
        await using var s = await NetworkScope.StartAsync();
        s.WaitUntilReady();
        s.ShowInterstitial();
        Assert.True(s.WaitFor(() => s.IsShowingAd));
        // Planned only once the ad is up, and only for the click operation, so the ad request
        // itself has already succeeded.
        s.Server.FailWithStatus(500, ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdClickOperation);
        s.Host.Invoke(() => s.Window.Controls!.OpenAdUrl());
        // Waiting for the logged error comes first: before it, the two assertions below would hold
        // simply because the failure had not been handled yet.
        Assert.True(s.WaitFor(() => s.Logged(LogType.Error, "OnClickTrackingRequestFinished: protocol error = 500")));
        Assert.True(s.IsShowingAd);
        Assert.Empty(s.Ends);
    }
}
