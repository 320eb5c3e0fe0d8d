using KettleVane.Server.AdNetwork;

namespace KettleVane.Server.Testing;

/// <summary>
/// The native-ads server's side of the fixture. Its paths take the shared fault helpers with the service
/// <see cref="AdNetworkService"/> and one of the operations below ("creative/NAME" aims at one file).
/// </summary>
public sealed partial class ServicesServerFixture
{
    public const string AdNetworkService = NativeAdServer.FaultService;
    public const string AdRequestOperation = "request";
    public const string AdAvailabilityOperation = "availability";
    public const string AdImpressionOperation = "impression";
    public const string AdClickOperation = "click";
    public const string AdCreativeOperation = "creative";

    /// <summary>The ads by placement key, creative overrides, planned answers and the log of every ad-server request.</summary>
    public NativeAdScript NativeAds => Host.Options.NativeAds;

    /// <summary>The native-ads server's endpoint as the client is configured with it: scheme and host, no path.</summary>
    public string NativeAdsEndpoint => Url;

    /// <summary>The requests that reached one ad-server path (such as "/ads-api-native/impression"), in order.</summary>
    public IReadOnlyList<AdServerHit> AdHits(string path) => NativeAds.Hits.Where(h => h.Path == path).ToList();
}
