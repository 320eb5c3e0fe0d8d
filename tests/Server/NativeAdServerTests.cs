/*
 * Exercises the native ad endpoint of a live server over HTTP: the ad request, the creatives,
 * impression and click addresses below it, and the faults, headers and answers that a test can
 * script. xUnit makes a new instance for each test case and awaits InitializeAsync before it and
 * DisposeAsync after it, so scripted state and logged hits don't carry over. Ad addresses come
 * from Query, which keeps the order of NativeQuery.Names, because the server refuses a query in
 * another order. A test scripts the server first, then sends requests, and reads the logged hits
 * last.
 */
using System.Net;
using System.Text.Json.Nodes;
using KettleVane.Server.AdNetwork;
using KettleVane.Server.Testing;

namespace KettleVane.Server.Tests;

public sealed class NativeAdServerTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private ServicesServerFixture _server = null!;
    private readonly HttpClient _http = new();

    public async Task InitializeAsync() => _server = await ServicesServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        // The client goes first, so its kept-alive connections are closed before the server shuts
        // down.
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Builds the query in the order of NativeQuery.Names, with "v" as every value but the key's.
    /// For the key "unknown" it begins key=unknown&amp;clientIp=v&amp;clientUa=v&amp;tz=v. Values
    /// are joined unescaped, so a key must be fit for a URL as it stands. A null skip drops no
    /// name.
    /// </summary>
    private string Query(string key, bool withTz = true, string? skip = null)
    {
        var pairs = NativeQuery.Names.Where(n => n != skip && (withTz || n != "tz")).Select(n => n + "=" + (n == "key" ? key : "v"));
        return _server.Url + "/ads-api-native?" + string.Join("&", pairs);
    }

    [Fact]
    public async Task a_sound_request_gets_a_native_ad_whose_beacon_click_and_creatives_are_served_and_logged()
    {
        // The two pictures differ in size, so 160 by 90 in the answer proves that the landscape
        // one was chosen and measured.
        _server.NativeAds.SetFile("icon.png", TestPng.Make(64, 64));
        _server.NativeAds.SetFile("landscape.png", TestPng.Make(160, 90));
        var answer = JsonNode.Parse(await _http.GetStringAsync(Query(NativeAdScript.QaInterstitialKey)))!;

        Assert.Equal("native", (string?)answer["Type"]);
        Assert.Equal(101, (int)answer["PlacementId"]!);
        Assert.Null(answer["Videos"]);
        var image = answer["Images"]![0]!;
        Assert.Equal(160, (int)image["Width"]!);
        Assert.Equal(90, (int)image["Height"]!);
        Assert.Equal("https://kettlevane.example/kitchen", (string?)answer["Customization"]!["redirect_url"]);

        var png = await _http.GetAsync((string)image["Url"]!);
        Assert.Equal("image/png", png.Content.Headers.ContentType!.MediaType);
        // Holds only while TestPng.Make yields the same bytes for the same size.
        Assert.Equal(TestPng.Make(160, 90), await png.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.OK, (await _http.GetAsync((string)answer["Beacons"]![0]!["Url"]!)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await _http.GetAsync((string)answer["ClickUrl"]!)).StatusCode);

        // The creative, impression and click requests share this prefix, yet one hit is expected
        // here: AdHits has to match the whole path.
        Assert.Single(_server.AdHits("/ads-api-native"));
        Assert.Single(_server.AdHits("/ads-api-native/impression"));
        Assert.Single(_server.AdHits("/ads-api-native/click"));
        Assert.StartsWith("?key=kettlevane-dev-interstitial&clientIp=v&clientUa=v&tz=v", _server.AdHits("/ads-api-native")[0].Query);
    }

    [Fact]
    public async Task the_rewarded_placement_answers_a_video_ad_with_its_end_card()
    {
        // Leaves out tz and still expects an ad: GetStringAsync throws on a failure status, so tz
        // is optional, unlike the names in the next test.
        var answer = JsonNode.Parse(await _http.GetStringAsync(Query(NativeAdScript.QaRewardedKey, withTz: false)))!;
        Assert.EndsWith("/ads-api-native/creatives/clip.mp4", (string)answer["Videos"]![0]!["Url"]!);
        Assert.EndsWith("/ads-api-native/creatives/endcard.png", (string)answer["Images"]![0]!["Url"]!);
    }

    [Theory]
    [InlineData("clientIp")]
    [InlineData("apn")]
    [InlineData("key")]
    public async Task a_query_missing_a_value_is_refused(string missing)
    {
        using var reply = await _http.GetAsync(Query(NativeAdScript.QaInterstitialKey, skip: missing));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    [Fact]
    public async Task a_query_out_of_order_is_refused()
    {
        // Swaps the first two names and appends the rest with Skip(2). Every name is present with
        // a value, so only the order can cause the 400.
        var url = _server.Url + "/ads-api-native?clientIp=v&key=" + NativeAdScript.QaInterstitialKey + "&" +
                  string.Join("&", NativeQuery.Names.Skip(2).Select(n => n + "=v"));
        using var reply = await _http.GetAsync(url);
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    [Fact]
    public async Task an_unknown_key_gets_no_ad_and_a_planned_answer_replaces_the_ad_once()
    {
        using (var none = await _http.GetAsync(Query("unknown")))
            Assert.Equal(HttpStatusCode.NoContent, none.StatusCode);
        // The planned body is sent as it stands, valid JSON or not, and is used up by one request;
        // the next gets the normal ad again.
        _server.NativeAds.PlanAnswer(200, "{not json");
        Assert.Equal("{not json", await _http.GetStringAsync(Query(NativeAdScript.QaInterstitialKey)));
        Assert.Equal("native", (string?)JsonNode.Parse(await _http.GetStringAsync(Query(NativeAdScript.QaInterstitialKey)))!["Type"]);
    }

    [Fact]
    public async Task the_root_answers_head_with_404_while_up_and_faults_reach_each_path()
    {
        using (var head = await _http.SendAsync(new HttpRequestMessage(HttpMethod.Head, _server.Url + "/")))
            Assert.Equal(HttpStatusCode.NotFound, head.StatusCode);

        _server.FailWithStatus(503, ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdAvailabilityOperation);
        using (var head = await _http.SendAsync(new HttpRequestMessage(HttpMethod.Head, _server.Url + "/")))
            Assert.Equal(HttpStatusCode.ServiceUnavailable, head.StatusCode);

        _server.FailWithStatus(500, ServicesServerFixture.AdNetworkService, "creative/icon.png");
        using (var icon = await _http.GetAsync(_server.Url + "/ads-api-native/creatives/icon.png"))
            Assert.Equal(HttpStatusCode.InternalServerError, icon.StatusCode);

        // A dropped connection yields no status at all, so HttpClient throws instead of returning
        // a reply.
        _server.DropConnection(ServicesServerFixture.AdNetworkService, ServicesServerFixture.AdRequestOperation);
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => _http.GetAsync(Query(NativeAdScript.QaInterstitialKey)));
        // One hit from the icon and one from the dropped ad request, 1 + 1 = 2: requests that end
        // in a fault are logged too.
        Assert.Equal(2, _server.AdHits("/ads-api-native/creatives/icon.png").Count + _server.AdHits("/ads-api-native").Count);
    }

    [Fact]
    public async Task a_scripted_header_rides_on_every_later_answer_of_its_path()
    {
        _server.NativeAds.SetHeader(ServicesServerFixture.AdRequestOperation, "Cache-Control", "no-store");
        using var reply = await _http.GetAsync(Query(NativeAdScript.QaInterstitialKey));
        Assert.Equal("no-store", reply.Headers.CacheControl!.ToString());
        // The header was set for the ad request operation alone, so an impression must come
        // without it.
        using var beacon = await _http.GetAsync(_server.Url + "/ads-api-native/impression?ad=x");
        Assert.Null(beacon.Headers.CacheControl);
    }

    [Theory]
    [InlineData("..%2Fservices.db")]
    [InlineData(".hidden")]
    [InlineData("missing.png")]
    public async Task a_creative_name_outside_the_folder_or_unknown_is_not_found(string name)
    {
        // The escaped slash keeps "..%2Fservices.db" one path segment on its way to the server; a
        // plain "../" would be folded away by the Uri class before sending.
        using var reply = await _http.GetAsync(_server.Url + "/ads-api-native/creatives/" + name);
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }
}
