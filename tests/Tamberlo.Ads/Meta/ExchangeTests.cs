/*
 * Follows an ad request through the exchange: building the bid request, picking the regional
 * endpoint, posting it, choosing a bid and joining it with app metadata into one ready ad or one
 * failure. A LoopbackServer per test plays the exchange, the CDN and the trackers, told apart by
 * path. The nested Exchange class wires the production objects around fake geo and IP sources, so
 * a test sets those first, calls a part and then waits on the host for its callback. The later
 * tests swap in other wirings: Handler for metadata alone, and AroscopImplementation.Create for
 * the whole variant.
 */
using System.Net;
using System.Text;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Newtonsoft.Json.Linq;
using Qor.Web.Tests.Support;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork;
using Tamberlo.ZentrixAdNetwork.Internal.Cache;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Dto;
using Tamberlo.ZentrixAdNetwork.Internal.Remote;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;
using Tamberlo.ZentrixAdNetwork.Internal.Remote.Vast;
using Tamberlo.ZentrixAdNetwork.Internal.User;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>
/// Screen.SetSize and Application.InternetReachabilityOverride change static state, so these tests
/// must not run beside others that depend on it.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class ExchangeTests
{
    /// <summary>
    /// The entry sits under QA, the default platform of Exchange. Its ExchangeId becomes the last
    /// part of the endpoint path, as in /eu/ex-42, and its Bundle goes into the request's app
    /// object.
    /// </summary>
    private const string RuntimeConfig = """{"Apps":{"QA":{"Name":"Exchange Test","Bundle":"com.test.app","ExchangeId":"ex-42","DefaultRewardedPlacementKey":"r"}}}""";

    /// <summary>
    /// Holds one complete creative and one broken link: a1 leads to app-1, a2 names an app that is
    /// not listed, and ids such as a9 are absent. These give the success and the two kinds of
    /// metadata failure.
    /// </summary>
    private const string Metadata = """
        {"Apps":{"app-1":{"AppIcon":"icons/one.png","AppName":"Soup Saga","AppDescription":"Cook soup","RedirectUrl":"https://store.test/soup",
          "LocalizedAppTitles":{"French":"La soupe"}}},
         "Creatives":[{"CompanyId":"c1","CreativeId":"a1","CustomCreativeId":"own-1","AppId":"app-1"},
                      {"CompanyId":"c1","CreativeId":"a2","CustomCreativeId":"own-2","AppId":"missing"}]}
        """;

    /// <summary>
    /// The event drops its subscribers, so setting IP notifies nobody. It works for parts that read
    /// the property when they build a request.
    /// </summary>
    private sealed class FakeIp : IIpResolver
    {
        public IPAddress? IP { get; set; }
        public event Action<IPAddress>? OnIpResolved { add { } remove { } }
    }

    /// <summary>
    /// The parts are made on first use and depend on each other, so a test pays only for those it
    /// touches. Geo and Ip can be changed between calls.
    /// </summary>
    private sealed class Exchange(MetaScope scope, LoopbackServer server, string platform = "QA", string? runtimeConfig = RuntimeConfig)
    {
        public readonly FakeGeoResolver Geo = new();
        public readonly FakeIp Ip = new();
        public readonly Tamberlo.Ads.AdNetworkSettings Network = MetaScope.Network(platform, userId: () => "ifa-1");
        /// <summary>
        /// Created once and kept, so that all parts share the provider and its single answer. A
        /// null runtimeConfig acts as a missing config file.
        /// </summary>
        public AppConfigProvider Apps => _apps ??= new AppConfigProvider(scope.Common, Network, AdConfigSource.FromText(runtimeConfig));
        private AppConfigProvider? _apps;

        /// <summary>
        /// All three regions lead to the same server under different first path parts, so the path
        /// of a request shows which region was chosen. Kept after first use, because the detector
        /// inside remembers the region it found.
        /// </summary>
        public EndpointManager Endpoints => _endpoints ??= new EndpointManager(scope.Common, new RegionDetector(scope.Common, Geo),
            new EndpointFactory(new Dictionary<EndpointRegion, string>
            {
                [EndpointRegion.Europe] = server.BaseUrl + "/eu", [EndpointRegion.America] = server.BaseUrl + "/us", [EndpointRegion.Asia] = server.BaseUrl + "/asia",
            }), Apps);
        private EndpointManager? _endpoints;

        /// <summary>
        /// Starts without an id. A test that checks the ifa field has to call Refresh on this same
        /// instance before it builds a request.
        /// </summary>
        public UserDetector User => _user ??= new UserDetector(Network, new AdvertisingIdResolver(scope.Common, Network, Apps));
        private UserDetector? _user;

        /// <summary>
        /// A new factory on each read, but over the same Geo, Ip and User, so a later read sees
        /// values changed in between.
        /// </summary>
        public DtoFactory Dtos => new(scope.Common, Network, Geo, Ip, new DeviceDetector(), User, new UserAgentProvider(), new ResolutionProvider(), Apps);

        public AroscopRequestManager Requests => new(scope.Common, Network, scope.Helper, new AroscopRequestSerializer(), new AroscopResponseSerializer(scope.Common),
            Endpoints, new LogUtility(scope.Common), new UserAgentProvider());

        /// <summary>
        /// The service and the metadata handler get the same CachedRequestManager, so what one of
        /// them has loaded is there for the other. The cache lives as long as this one service.
        /// </summary>
        public AroscopServiceManager Service()
        {
            var cache = new CacheStateManager(scope.Common, new StaticRequestManager(scope.Common, Network, scope.Helper, new UserAgentProvider()));
            var cached = new CachedRequestManager(cache);
            var metadata = new MetadataHandler(scope.Common, Network, cached, scope.Helper, new LocalizationManager(scope.Common),
                new CdnConfigurator(Network, AdNetworkServices.OnServer(server.BaseUrl)));
            return new AroscopServiceManager(scope.Common, Dtos, Requests, cached, metadata, new VastParser(scope.Common));
        }
    }

    /// <summary>
    /// Goes through the production serializer, so the tests see names, order and left-out fields as
    /// they are sent, not as the classes hold them.
    /// </summary>
    private static JObject Json(BidRequest request) => JObject.Parse(new AroscopRequestSerializer().Serialize(request));

    [Fact]
    public void an_interstitial_asks_for_a_skippable_banner_then_video_and_a_rewarded_ad_for_one_rewarded_video()
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        var exchange = new Exchange(scope, server);
        // Without this the device would carry no "ifa-1", since the detector asks the host for the
        // id only when refreshed.
        exchange.User.Refresh(null);
        exchange.Geo.CountryCode = "DEU";

        var interstitial = Json(exchange.Dtos.CreateInterstitialDto("level_end"));
        Assert.Equal(["id", "imp", "app", "device", "user", "test", "at", "tmax", "cur", "source"], interstitial.Properties().Select(p => p.Name));
        Assert.Equal(["banner", "video"], interstitial["imp"]!.Select(i => (string)i["id"]!));
        // The interstitial video may be skipped and is not rewarded (1, 0); the rewarded request
        // below has the two values the other way round (0, 1).
        Assert.Equal((1, 0), ((int)interstitial["imp"]![1]!["video"]!["skip"]!, (int)interstitial["imp"]![1]!["video"]!["ext"]!["rewarded"]!));
        Assert.Equal("""{"w":1920,"h":1080}""", interstitial["imp"]![0]!["banner"]!["format"]![0]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("""{"id":"level_end","bundle":"com.test.app"}""", interstitial["app"]!.ToString(Newtonsoft.Json.Formatting.None));
        // While the IP is unknown its key is left out altogether instead of being sent as null or
        // empty. The source object, by contrast, is sent even though it has no content.
        Assert.Equal(("DEU", "ifa-1", 0, false, 2), ((string)interstitial["device"]!["geo"]!["country"]!, (string)interstitial["device"]!["ifa"]!,
            (int)interstitial["device"]!["lmt"]!, ((JObject)interstitial["device"]!).ContainsKey("ip"), (int)interstitial["device"]!["devicetype"]!));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)interstitial["id"]!);
        Assert.Equal("{}", interstitial["source"]!.ToString(Newtonsoft.Json.Formatting.None));

        // Set after the first request was built, so the address must show up in the second one
        // only.
        exchange.Ip.IP = IPAddress.Parse("203.0.113.7");
        var rewarded = Json(exchange.Dtos.CreateRewardedAdDto("double_coins"));
        // Single also proves that a rewarded request has no banner entry beside the video.
        var video = rewarded["imp"]!.Single();
        Assert.Equal(("video", false, 0, 1), ((string)video["id"]!, ((JObject)video).ContainsKey("banner"), (int)video["video"]!["skip"]!,
            (int)video["video"]!["ext"]!["rewarded"]!));
        Assert.Equal("203.0.113.7", (string)rewarded["device"]!["ip"]!);
        Assert.Equal("[2,3,5,6]", video["video"]!["protocols"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void a_square_screen_asks_for_portrait_creatives_and_a_missing_app_config_leaves_the_bundle_out()
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        // Width and height are equal here, the border case between the two orientations. It counts
        // as portrait, so the video size is 1080 by 1920.
        Screen.SetSize(800, 800);
        var exchange = new Exchange(scope, server, runtimeConfig: null);
        var request = Json(exchange.Dtos.CreateRewardedAdDto("p"));
        Assert.Equal((1080, 1920), ((int)request["imp"]![0]!["video"]!["w"]!, (int)request["imp"]![0]!["video"]!["h"]!));
        // A missing config is logged as an error, yet the request is still built, only without the
        // bundle.
        Assert.False(((JObject)request["app"]!).ContainsKey("bundle"));
        Assert.True(scope.Logged(LogType.Error, "Tamberlo.DtoFactory.CreateApp: no config provided for platform 'QA'"));
    }

    /// <summary>
    /// Codes are matched with their case, so "usa" is as unknown as an empty code, and both go to
    /// Europe. ATA ends at Europe too, and ZAF is served by Asia.
    /// </summary>
    [Theory]
    [InlineData("", "/eu/ex-42")]
    [InlineData("USA", "/us/ex-42")]
    [InlineData("JPN", "/asia/ex-42")]
    [InlineData("ZAF", "/asia/ex-42")]
    [InlineData("usa", "/eu/ex-42")]
    [InlineData("ATA", "/eu/ex-42")]
    public void the_endpoint_is_the_players_region_and_europe_while_it_is_unknown(string country, string path)
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        var exchange = new Exchange(scope, server);
        // Has to be set before Endpoints is first asked, since a detected region is kept.
        exchange.Geo.CountryCode = country;
        Assert.Equal(server.BaseUrl + path, exchange.Endpoints.CreateRequestUrl());
    }

    [Fact]
    public void a_known_region_is_kept_once_detected_and_an_unknown_code_is_asked_about_again()
    {
        using var scope = new MetaScope();
        var geo = new FakeGeoResolver { CountryCode = "xx" };
        var detector = new RegionDetector(scope.Common, geo);
        // An unknown result is not kept, so the next read looks at the country again. Once BRA has
        // given America, the later change to FRA has no effect.
        Assert.Equal(EndpointRegion.Unknown, detector.UserRegion);
        Assert.True(scope.Logged(LogType.Warning, "RegionDetector.DetectRegionFromCountryCode: unknown country code = 'xx'"));
        geo.CountryCode = "BRA";
        Assert.Equal(EndpointRegion.America, detector.UserRegion);
        geo.CountryCode = "FRA";
        Assert.Equal(EndpointRegion.America, detector.UserRegion);
        // Pins the size of the table, so adding or losing a country code has to be a deliberate
        // change here as well.
        Assert.Equal(248, RegionMapping.CountryCodeToRegion.Count);
    }

    /// <summary>
    /// An empty body means no ad and no error, while text that is not JSON is an error even with
    /// status 200, named by that status. The last row repeats the good body with debug on: the
    /// answer then counts as Empty and no bid is handed over.
    /// </summary>
    [Theory]
    [InlineData(200, """{"seatbid":[]}""", false, "Success", "")]
    [InlineData(200, "", false, "Empty", "")]
    [InlineData(200, "{not json", false, "Error", "ServerError: 200")]
    [InlineData(503, "busy", false, "Error", "ServerError: 503")]
    [InlineData(200, """{"seatbid":[]}""", true, "Empty", "")]
    public void the_bid_request_is_posted_with_its_headers_and_each_answer_is_classified(int status, string body, bool debug, string result, string errorName)
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        server.Serve("/eu/ex-42", status, body);
        var exchange = new Exchange(scope, server);
        // The debug row needs settings that Exchange does not offer, so it builds its own request
        // manager; the endpoints and the server stay the same.
        var requests = debug
            ? new AroscopRequestManager(scope.Common, new Tamberlo.Ads.AdNetworkSettings("QA", null, () => true, null, null, null, null, null, null, null, null, null,
                null, null, true, false), scope.Helper, new AroscopRequestSerializer(), new AroscopResponseSerializer(scope.Common), exchange.Endpoints,
                new LogUtility(scope.Common), new UserAgentProvider())
            : exchange.Requests;
        var timer = new RequestTimer(scope.Common);
        var answers = new List<(AdResponse Response, object? Payload)>();
        scope.Host.Invoke(() => requests.SendRequest(new AdRequestData("RewardedVideo", "p", true, exchange.Dtos.CreateRewardedAdDto("p"), timer),
            (response, payload) => answers.Add((response, payload))));
        Assert.True(scope.WaitFor(() => answers.Count > 0));
        // A few more steps would let a second callback show itself; the Assert.Single below relies
        // on that.
        scope.Host.Step(3);

        var (answer, parsed) = Assert.Single(answers);
        Assert.Equal(result, answer.Status.ToString());
        Assert.Equal(result == "Success", parsed is BidResponse);
        Assert.Equal(errorName, answer.Error?.ErrorName ?? "");
        // The request and response texts are kept only when the answer is not a success, so that a
        // failure can be reported with both. The debug row therefore carries its valid body here.
        if (result == "Success") Assert.Equal(("", ""), (answer.RequestInfo.Request, answer.RequestInfo.Response));
        else Assert.Equal((true, body), (answer.RequestInfo.Request.Contains("\"imp\"", StringComparison.Ordinal), answer.RequestInfo.Response));
        Assert.True(timer.Get(RequestTimer.ExchangeRequestTime) > 0);
        var seen = Assert.Single(server.Requests);
        // Only the media type is compared; cutting at the semicolon drops a charset that may
        // follow it.
        Assert.Equal(("POST", "application/json"), (seen.Method, seen.Headers.GetValueOrDefault("Content-Type")?.Split(';')[0]));
        Assert.Contains("com.qor.adnetwork/2.4.1", seen.Headers.GetValueOrDefault("User-Agent"));
        Assert.Equal(debug, seen.Headers.ContainsKey(AroscopRequestManager.DebugHeader));
        Assert.Equal("video", (string)JObject.Parse(Encoding.UTF8.GetString(seen.Body))["imp"]![0]!["id"]!);
    }

    /// <summary>
    /// A null line means that nothing may be logged: a loaded impression is silent, while a click
    /// is logged on success too. The {0} is filled in by the test, because the server's address is
    /// known only at run time.
    /// </summary>
    [Theory]
    [InlineData(true, 200, null, null)]
    [InlineData(true, 404, LogType.Error, "OnLoadImpressionImageFinished: url = '{0}', protocol error (404)")]
    [InlineData(false, 200, LogType.Log, "OnClickTrackingRequestFinished: url = '{0}', success")]
    [InlineData(false, 500, LogType.Error, "OnClickTrackingRequestFinished: url = '{0}', protocol error (500)")]
    public void the_impression_and_click_trackers_tell_how_they_ended_in_the_exchange_s_own_words(bool impression, int status, LogType? level, string? line)
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        server.Serve("/track", status, "");
        var url = server.BaseUrl + "/track";
        var exchange = new Exchange(scope, server);
        var outcomes = new List<bool>();
        scope.Host.Invoke(() =>
        {
            if (impression) exchange.Requests.LoadImpressionImage(url, outcomes.Add);
            else exchange.Requests.SendClickTrackingRequest(url);
        });
        // The request's arrival does not mean the client has finished. The impression is awaited
        // through its callback; the click has none, so its log line is the only sign of its end.
        Assert.True(scope.WaitFor(() => server.Requests.Count > 0 && (!impression || outcomes.Count > 0)
            && (line is null || scope.Logged(string.Format(line, url)))));
        var seen = Assert.Single(server.Requests);
        Assert.Contains("com.qor.adnetwork/2.4.1", seen.Headers.GetValueOrDefault("User-Agent"));
        // The status alone decides the outcome: the body served is empty, and the 200 still counts
        // as a loaded impression.
        if (impression) Assert.Equal(status < 400, Assert.Single(outcomes));
        if (line is not null) Assert.True(scope.Logged(level!.Value, string.Format(line, url)));
        else Assert.DoesNotContain(scope.LogTexts(), l => l.Contains("OnLoadImpressionImageFinished", StringComparison.Ordinal));
    }

    [Fact]
    public void offline_no_request_leaves_and_the_answer_is_an_empty_no_connection()
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        var exchange = new Exchange(scope, server);
        AdResponse? answer = null;
        // Called without stepping the host, because the offline answer comes back before
        // SendRequest returns. The bid request may be null here, as it is never serialized.
        exchange.Requests.SendRequest(new AdRequestData("Interstitial", "p", false, null, new RequestTimer(scope.Common)), (r, _) => answer = r);
        Assert.Equal(("Empty", "NoConnection"), (answer!.Status.ToString(), answer.Error!.ErrorName));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// IMAGE is a marker that the test replaces with the server's address. The defaults give a bid
    /// that succeeds, so each caller changes only the field its case is about.
    /// </summary>
    private static string BannerBid(string id = "b1", string cid = "c1", string adid = "a1", int format = 2, string impid = "banner") =>
        "{\"id\":\"" + id + "\",\"impid\":\"" + impid + "\",\"adid\":\"" + adid + "\",\"cid\":\"" + cid +
        "\",\"ext\":{\"clickUrl\":\"https://t.test/click\",\"renderUrl\":\"https://t.test/render\",\"imageUrl\":\"IMAGE\",\"creativeFormat\":" + format + "}}";

    /// <summary>
    /// JsonConvert.ToString adds the quotes and escapes the ones inside the XML, so the VAST text
    /// can stand as a JSON string. There is no imageUrl, since the ad comes from the adm field.
    /// </summary>
    private static string VideoBid(string vast) =>
        "{\"id\":\"v1\",\"impid\":\"video\",\"adid\":\"a1\",\"cid\":\"c1\",\"adm\":" + Newtonsoft.Json.JsonConvert.ToString(vast) +
        ",\"ext\":{\"clickUrl\":\"https://t.test/click\",\"renderUrl\":\"https://t.test/render\",\"creativeFormat\":4}}";

    private const string Vast = """<VAST version="3.0"><Ad><InLine><Creatives><Creative><Linear><MediaFiles><MediaFile>https://cdn.test/v.mp4</MediaFile></MediaFiles></Linear></Creative></Creatives></InLine></Ad></VAST>""";

    /// <summary>
    /// Each row pairs an exchange answer with its one expected end. When banner and video are both
    /// offered the video wins, and of two banners the first is used. An nbr code fails the request
    /// even if a bid is present. The last row fills in IMAGE itself with an address where nothing
    /// is served, so the test's own replacement finds nothing and the picture fails to load.
    /// </summary>
    public static TheoryData<string, string> Answers => new()
    {
        { "{\"seatbid\":[{\"bid\":[" + BannerBid() + "]}]}", "banner" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid() + "," + VideoBid(Vast) + "]}]}", "video" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid("first") + "," + BannerBid("second", adid: "a2") + "]}]}", "banner" },
        { "{\"nbr\":8,\"seatbid\":[{\"bid\":[" + BannerBid() + "]}]}", "Error_InvalidResponse" },
        { "{\"seatbid\":[]}", "Error_InvalidResponse" },
        { "{\"seatbid\":[{\"bid\":[{\"id\":\"x\",\"ext\":{\"renderUrl\":\"r\"}}]}]}", "Error_InvalidResponse" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid(format: 0) + "]}]}", "Error_InvalidCreativeFormat" },
        { "{\"seatbid\":[{\"bid\":[" + VideoBid("<VAST><Ad><Wrapper/></Ad></VAST>") + "]}]}", "Error_InvalidResponse" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid(adid: "a9") + "]}]}", "Error_NoMetadataCreativeFound" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid(adid: "a2") + "]}]}", "Error_NoMetadataAppFound" },
        { "{\"seatbid\":[{\"bid\":[" + BannerBid().Replace("IMAGE", "http://127.0.0.1:9/none.png") + "]}]}", "Error_InvalidResponse" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void the_winning_bid_becomes_one_ready_ad_or_one_failure(string answer, string outcome)
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        // Reached under /eu because the country is never set, and an unknown region means Europe.
        server.Serve("/eu/ex-42", 200, answer.Replace("IMAGE", server.BaseUrl + "/img/banner.png"));
        server.Serve("/img/banner.png", 200, TestPng.Make(320, 180));
        server.Serve("/tamberlo-ads-qa/appMetadata.json", 200, Metadata);
        server.Serve("/tamberlo-ads-qa/icons/one.png", 200, TestPng.Make(96, 96));
        var exchange = new Exchange(scope, server);
        var service = exchange.Service();
        var ends = new List<string>();
        CompleteAdResponse? ready = null;
        // Both callbacks add to the same list, so one comparison proves that exactly one of them
        // ran, once, and with which result.
        scope.Host.Invoke(() => service.ProcessInterstitialAdRequest(new AdRequest("level_end", new RequestTimer(scope.Common)),
            (reason, _) => ends.Add(reason.ToString()), r => { ready = r; ends.Add(r.AdUnit.VideoAd is null ? "banner" : "video"); }));
        Assert.True(scope.WaitFor(() => ends.Count > 0), string.Join("\n", scope.LogTexts()));
        // Leaves room for a late second callback before the list is compared.
        scope.Host.Step(10);

        Assert.Equal([outcome], ends);
        if (answer.Contains("\"nbr\":8", StringComparison.Ordinal))
            Assert.True(scope.Logged(LogType.Warning, "Tamberlo.AroscopServiceManager.LogNbrStatus: reason = UnmatchedUser"));
        if (answer.Contains("second", StringComparison.Ordinal))
            Assert.True(scope.Logged(LogType.Warning, "Tamberlo.AroscopServiceManager.SelectBid: use bid = first (unexpected)"));
        // The document was fetched just now for this request, so a missing creative ends it
        // without another download. Only a document kept from earlier is fetched again.
        if (outcome == "Error_NoMetadataCreativeFound") Assert.Equal(1, server.CountOf("/tamberlo-ads-qa/appMetadata.json"));
        // The checks below describe a ready ad; the failure rows are done here.
        if (ready is null) return;
        // The custom id comes from the metadata, not from the bid, which knows the creative only
        // as a1.
        Assert.Equal(("Soup Saga", "Cook soup", "https://store.test/soup", "own-1"), (ready.AdUnit.AppMetadata.AppTitle, ready.AdUnit.AppMetadata.AppDescription,
            ready.RedirectUrl, ready.CustomCreativeId));
        Assert.Equal(("https://t.test/render", "https://t.test/click", "c1", "a1"), (ready.ImpressionUrl, ready.ClickUrl, ready.AdCompanyId, ready.AdUnitId));
        // The metadata gives the icon as a relative path, which is resolved against the CDN folder
        // of the platform.
        Assert.Equal(server.BaseUrl + "/tamberlo-ads-qa/icons/one.png", ready.AppIconUrl);
        Assert.Equal(outcome == "video" ? "https://cdn.test/v.mp4" : null, ready.AdUnit.VideoAd?.VideoUrl);
        Assert.Equal(outcome == "banner", ready.AdUnit.StaticAd?.Sprite is not null);
        Assert.Equal(outcome == "banner" ? server.BaseUrl + "/img/banner.png" : "", ready.StaticAdUrl);
    }

    /// <summary>
    /// The three ways to fail: nothing is served at the path, the document is readable but lists no
    /// creatives, or it is cut off in the middle. The first is a request error, the other two are
    /// invalid metadata.
    /// </summary>
    [Theory]
    [InlineData(null, "Error_MetadataRequestError")]
    [InlineData("{\"Apps\":{}}", "Error_InvalidMetadata")]
    [InlineData("{\"Apps\":", "Error_InvalidMetadata")]
    public void a_metadata_document_that_fails_to_load_ends_the_request_with_its_reason(string? document, string outcome)
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        if (document is not null) server.Serve("/tamberlo-ads-qa/appMetadata.json", 200, document);
        var handler = Handler(scope, server);
        var answers = new List<string>();
        scope.Host.Invoke(() => handler.TryLoadMetadata(new MetadataRequest(new Bid { Cid = "c1", AdId = "a1" }, new RequestTimer(scope.Common)),
            (m, reason) => answers.Add(reason.ToString())));
        Assert.True(scope.WaitFor(() => answers.Count > 0));
        Assert.Equal([outcome], answers);
    }

    [Fact]
    public void a_creative_missing_from_the_kept_document_fetches_it_once_more_and_the_french_title_wins_in_french()
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        server.Serve("/tamberlo-ads-qa/appMetadata.json", 200, Metadata);
        server.Serve("/tamberlo-ads-qa/icons/one.png", 200, TestPng.Make(96, 96));
        // One handler serves both questions below, since it is the kept document that the second
        // one has to find.
        var handler = Handler(scope, server, SystemLanguage.French);
        var answers = new List<(AdNetworkAppMetadata? Metadata, string Reason)>();
        void Ask(string adid) => scope.Host.Invoke(() => handler.TryLoadMetadata(new MetadataRequest(new Bid { Cid = "c1", AdId = adid }, new RequestTimer(scope.Common)),
            (m, reason) => answers.Add((m, reason.ToString()))));

        Ask("a1");
        // The first answer must be in before the second question, or no document would have been
        // kept yet.
        Assert.True(scope.WaitFor(() => answers.Count == 1));
        Ask("a9");
        Assert.True(scope.WaitFor(() => answers.Count == 2));

        // The French entry of LocalizedAppTitles replaces the plain AppName. On success the reason
        // stays at "Unknown".
        Assert.Equal(("La soupe", "Unknown"), (answers[0].Metadata?.StandardMetadata.AppTitle, answers[0].Reason));
        Assert.Equal((null, "Error_NoMetadataCreativeFound"), (answers[1].Metadata, answers[1].Reason));
        // One download for a1 and one more for a9, which the kept document lacks. The fresh copy
        // lacks it as well, and that ends the request instead of starting a third download.
        Assert.Equal(2, server.CountOf("/tamberlo-ads-qa/appMetadata.json"));
    }

    /// <summary>
    /// Builds the handler without the service around it, so a test sees its reasons directly. The
    /// language is passed in as a function, which makes the localized title independent of the
    /// machine. Each call starts with an empty cache.
    /// </summary>
    private static MetadataHandler Handler(MetaScope scope, LoopbackServer server, SystemLanguage language = SystemLanguage.English)
    {
        var network = MetaScope.Network();
        var cached = new CachedRequestManager(new CacheStateManager(scope.Common, new StaticRequestManager(scope.Common, network, scope.Helper, new UserAgentProvider())));
        var localization = new LocalizationManager(scope.Common, () => language, _ => null);
        return new MetadataHandler(scope.Common, network, cached, scope.Helper, localization, new CdnConfigurator(network, AdNetworkServices.OnServer(server.BaseUrl)));
    }

    [Fact]
    public void the_exchange_variant_is_built_whole_and_a_rewarded_request_through_it_ends_with_a_ready_video()
    {
        using var scope = new MetaScope();
        using var server = new LoopbackServer();
        // Only the American path is served, and the map passed to Create holds only that region,
        // so the ad can arrive only if the country leads there.
        server.Serve("/us/ex-42", 200, "{\"seatbid\":[{\"bid\":[" + VideoBid(Vast) + "]}]}");
        server.Serve("/tamberlo-ads-qa/appMetadata.json", 200, Metadata);
        server.Serve("/tamberlo-ads-qa/icons/one.png", 200, TestPng.Make(96, 96));
        var exchange = new Exchange(scope, server);
        // Set before Create, so that the region is already known whenever the new parts first ask
        // for it.
        exchange.Geo.CountryCode = "USA";
        var network = exchange.Network;
        var cached = new CachedRequestManager(new CacheStateManager(scope.Common, new StaticRequestManager(scope.Common, network, scope.Helper, new UserAgentProvider())));
        IServiceManager service = null!;
        scope.Host.Invoke(() => service = AroscopImplementation.Create(scope.Common, network, scope.Helper, exchange.Geo, exchange.Ip, new DeviceDetector(), exchange.User,
            new UserAgentProvider(), new ResolutionProvider(), exchange.Apps, cached, new LocalizationManager(scope.Common),
            new CdnConfigurator(network, AdNetworkServices.OnServer(server.BaseUrl)), new VastParser(scope.Common),
            new Dictionary<EndpointRegion, string> { [EndpointRegion.America] = server.BaseUrl + "/us" }).ServiceManager);
        CompleteAdResponse? ready = null;
        // The failure callback is ignored, so a failed request shows up as ready staying null and
        // the wait below running out.
        scope.Host.Invoke(() => service.ProcessRewardedAdRequest(new AdRequest("double_coins", new RequestTimer(scope.Common)), (_, _) => { }, r => ready = r));

        Assert.True(scope.WaitFor(() => ready is not null));
        Assert.Equal(("https://cdn.test/v.mp4", true, "RewardedVideo"), (ready!.AdUnit.VideoAd?.VideoUrl, ready.IsRewardedAd, ready.AdType));
        // Besides posting the bid request, the complete variant sends a HEAD request to the same
        // endpoint. It is awaited because it need not have arrived by the time the ad is ready.
        Assert.True(scope.WaitFor(() => server.Requests.Any(r => r.Method == "HEAD" && r.Path == "/us/ex-42")));
    }
}
