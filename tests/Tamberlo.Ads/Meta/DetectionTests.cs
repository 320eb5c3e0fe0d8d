/*
 * Checks how the player's public IP, country and user id are found. The IP and geo resolvers start
 * by themselves once constructed on the host, so the tests build them, move the clock and count
 * the requests the shared server saw. Those counts run on across tests, so each test takes a
 * starting value first and compares differences. The user id tests need no server, because the
 * desktop path answers at once.
 */
using System.Net;
using KettleVane.Platform;
using KettleVane.Server.Testing;
using Tamberlo.ZentrixAdNetwork.Internal.User;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>
/// Some tests here set the static Application.InternetReachabilityOverride, which tests running at
/// the same time would see as well.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class DetectionTests : IClassFixture<AdServerFixture>
{
    private readonly ServicesServerFixture _server;

    public DetectionTests(AdServerFixture server)
    {
        _server = server.Server;
        _server.ClearFaults();
        // Puts back the default replies that earlier tests may have changed: the server's own IP
        // echo, and a country line that the resolver takes as invalid.
        _server.AdCdn.IpAnswer = null;
        _server.AdCdn.CountryAnswer = "0;;;";
    }

    [Fact]
    public void the_public_ip_is_resolved_once_and_told_to_every_listener()
    {
        using var scope = new MetaScope();
        var before = _server.AdCdn.CountRequests("ip");
        var heard = new List<IPAddress>();
        IpResolver resolver = null!;
        // The listener is added in the same host action that builds the resolver, so it is in
        // place before the answer is handled.
        scope.Host.Invoke(() =>
        {
            resolver = new IpResolver(scope.Common, MetaScope.Network(), scope.Helper, MetaScope.Services(_server.Url));
            resolver.OnIpResolved += heard.Add;
        });
        Assert.True(scope.WaitFor(() => resolver.IP is not null));

        // Client and server run on one machine, so the address echoed back is the loopback
        // address.
        Assert.Equal(IPAddress.Loopback, resolver.IP);
        Assert.Equal([IPAddress.Loopback], heard);
        // Three minutes cover several of the once-a-minute checks, and still no second request may
        // be made once the IP is known.
        scope.Advance(180);
        Assert.Equal(before + 1, _server.AdCdn.CountRequests("ip"));
    }

    [Fact]
    public void an_echo_that_is_no_address_is_logged_and_not_asked_again_until_the_network_changes()
    {
        using var scope = new MetaScope();
        _server.AdCdn.IpAnswer = "not an address";
        var before = _server.AdCdn.CountRequests("ip");
        // The instance is discarded because construction alone sets it to work; the test follows
        // it through the log and the request count.
        scope.Host.Invoke(() => _ = new IpResolver(scope.Common, MetaScope.Network(), scope.Helper, MetaScope.Services(_server.Url)));
        Assert.True(scope.WaitFor(() => scope.Logged(LogType.Error, "Tamberlo.IpResolver.OnRequestDone: invalid IP found = 'not an address'")));
        // An unreadable answer is not treated like a failed request. Two minute marks pass here
        // without a retry, while a protocol error is asked again after about one.
        scope.Advance(130);
        Assert.Equal(before + 1, _server.AdCdn.CountRequests("ip"));

        // A changed kind of network is what reopens the question. It is noticed at the next minute
        // check, so the clock moves 61 seconds before the second request is expected.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        scope.Advance(61);
        Assert.True(scope.WaitFor(() => _server.AdCdn.CountRequests("ip") == before + 2));
    }

    [Fact]
    public void a_failed_echo_is_retried_about_once_a_minute_while_a_network_is_up()
    {
        using var scope = new MetaScope();
        // One fault only: the first request fails and the retry gets the normal answer, which
        // makes two requests in all.
        _server.AdCdn.FailWithStatus("ip", 500);
        var before = _server.AdCdn.CountRequests("ip");
        IpResolver resolver = null!;
        scope.Host.Invoke(() => resolver = new IpResolver(scope.Common, MetaScope.Network(), scope.Helper, MetaScope.Services(_server.Url)));
        Assert.True(scope.WaitFor(() => scope.Logged(LogType.Error, "Tamberlo.IpResolver.HandleRequestResult: protocol error, responseCode = 500")));
        scope.Advance(61);
        Assert.True(scope.WaitFor(() => resolver.IP is not null));
        Assert.Equal(before + 2, _server.AdCdn.CountRequests("ip"));
    }

    [Fact]
    public void the_country_is_the_third_field_and_an_unknown_address_is_asked_again_after_half_an_hour()
    {
        using var scope = new MetaScope();
        var before = _server.AdCdn.CountRequests("geo");
        GeoResolver resolver = null!;
        scope.Host.Invoke(() => resolver = new GeoResolver(scope.Common, MetaScope.Network(), scope.Helper, MetaScope.Services(_server.Url)));
        Assert.True(scope.WaitFor(() => scope.Logged(LogType.Warning, "text = '0;;;' is invalid response")));
        Assert.Equal("", resolver.CountryCode);

        _server.AdCdn.CountryAnswer = "1;US;USA;United States";
        // Half an hour is 1800 seconds. At 1700 no second request may have been made; the 110
        // seconds below bring the total to 1810, past the mark.
        scope.Advance(1700);
        Assert.Equal(before + 1, _server.AdCdn.CountRequests("geo"));
        scope.Advance(110);
        Assert.True(scope.WaitFor(() => resolver.CountryCode == "USA"));
        // More than two further half hours. Once the country is known the resolver stops asking,
        // so the total stays at two.
        scope.Advance(4000);
        Assert.Equal(before + 2, _server.AdCdn.CountRequests("geo"));
    }

    [Fact]
    public void with_no_platform_only_the_ip_is_resolved_when_asked_to_always_resolve_it()
    {
        using var scope = new MetaScope();
        var (ip, geo) = (_server.AdCdn.CountRequests("ip"), _server.AdCdn.CountRequests("geo"));
        IpResolver resolver = null!;
        // Three resolvers are built with an empty platform, and only the first may ask. The IP
        // resolver needs alwaysResolveIp for that, while the geo resolver stays quiet even with it
        // set.
        scope.Host.Invoke(() =>
        {
            resolver = new IpResolver(scope.Common, MetaScope.Network("", alwaysResolveIp: true), scope.Helper, MetaScope.Services(_server.Url));
            _ = new GeoResolver(scope.Common, MetaScope.Network("", alwaysResolveIp: true), scope.Helper, MetaScope.Services(_server.Url));
            _ = new IpResolver(scope.Common, MetaScope.Network("", alwaysResolveIp: false), scope.Helper, MetaScope.Services(_server.Url));
        });
        Assert.True(scope.WaitFor(() => resolver.IP is not null));
        // Gives the two quiet resolvers time to send something before the counts are compared.
        scope.Host.Step(10);
        Assert.Equal((ip + 1, geo), (_server.AdCdn.CountRequests("ip"), _server.AdCdn.CountRequests("geo")));
    }

    /// <summary>
    /// The code is the third field between semicolons and is not trimmed, so " deu " keeps its
    /// blanks. An empty third field, or a line with too few fields, is invalid and gives the empty
    /// code.
    /// </summary>
    [Theory]
    [InlineData("1;US;USA;United States", true, "USA")]
    [InlineData("1;DE; deu ;Germany", true, " deu ")]
    [InlineData("1;;;", false, "")]
    [InlineData("USA", false, "")]
    public void the_country_field_is_taken_as_it_stands(string line, bool valid, string code)
    {
        Assert.Equal(valid, GeoResolver.TryExtractThreeLetterCountryCode(line, out var found));
        Assert.Equal(code, found);
    }

    [Fact]
    public void the_hosts_user_id_wins_and_without_one_the_desktop_answers_the_empty_id_at_once()
    {
        using var scope = new MetaScope();
        var config = new Tamberlo.ZentrixAdNetwork.Internal.Config.AppConfigProvider(scope.Common, MetaScope.Network());
        string? id = null;
        // The callback runs before DetectAdvertisingId returns, so the id can be read on the next
        // line. It is set back to null between the cases so that an earlier answer cannot pass for
        // a new one.
        new AdvertisingIdResolver(scope.Common, MetaScope.Network(userId: () => "player-7"), config).DetectAdvertisingId(v => id = v);
        Assert.Equal("player-7", id);

        id = null;
        new AdvertisingIdResolver(scope.Common, MetaScope.Network(), config).DetectAdvertisingId(v => id = v);
        Assert.Equal("", id);
        Assert.True(scope.Logged("Tamberlo.AdvertisingIdResolver.DetectAdvertisingId: no platform resolver, use empty fallback"));

        id = null;
        // A host callback that throws must not stop the refresh: the exception is recorded once,
        // the id falls back to the empty one and the completion callback still runs.
        var detector = new UserDetector(MetaScope.Network(userId: () => throw new InvalidOperationException("no id")),
            new AdvertisingIdResolver(scope.Common, MetaScope.Network(userId: () => throw new InvalidOperationException("no id")), config));
        var refreshed = false;
        detector.Refresh(() => refreshed = true);
        Assert.Equal(("", true, false), (detector.AdvertisingId, refreshed, detector.IsAdvertisingTrackingLimited));
        Assert.Single(scope.Exceptions);
    }
}
