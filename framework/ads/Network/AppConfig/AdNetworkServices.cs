#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>
/// Where the network's outside services live and the product-analytics project keys: settings of the deployment,
/// never of the code. The development deployment is the game's own services server, which answers every one of
/// these paths. The keys are secrets of the analytics project: they travel only in request bodies and never reach a
/// log line or a text a player sees.
/// </summary>
internal sealed class AdNetworkServices
{
    public const string BaseUrlVariable = "KETTLEVANE_AD_SERVICES_URL";
    public const string ServicesUrlVariable = "KETTLEVANE_SERVICES_URL";
    public const string AnalyticsKeyQaVariable = "KETTLEVANE_AD_ANALYTICS_KEY_QA";
    public const string AnalyticsKeyProdVariable = "KETTLEVANE_AD_ANALYTICS_KEY_PROD";

    /// <summary>The development server's own QA key; public like the rest of the development deployment.</summary>
    public const string DevAnalyticsKeyQa = "6b6574746c6576616e652d61642d7161";

    public AdNetworkServices(string cdnHost, string ipEchoUrl, string countryServiceUrl, string productAnalyticsHost, string analyticsKeyQa,
        string analyticsKeyProd)
    {
        CdnHost = cdnHost.TrimEnd('/');
        IpEchoUrl = ipEchoUrl;
        CountryServiceUrl = countryServiceUrl.TrimEnd('/');
        ProductAnalyticsHost = productAnalyticsHost.TrimEnd('/');
        AnalyticsKeyQa = analyticsKeyQa;
        AnalyticsKeyProd = analyticsKeyProd;
    }

    /// <summary>Scheme and host of the ad CDN, in front of "/tamberlo-ads-…".</summary>
    public string CdnHost { get; }

    /// <summary>Answers the caller's public IPv4 address as plain text.</summary>
    public string IpEchoUrl { get; }

    /// <summary>The IP-to-country service; "/self" looks up the caller.</summary>
    public string CountryServiceUrl { get; }

    /// <summary>Scheme and host of the product-analytics HTTP API, in front of "/2/httpapi".</summary>
    public string ProductAnalyticsHost { get; }

    public string AnalyticsKeyQa { get; }
    public string AnalyticsKeyProd { get; }

    public string ProductAnalyticsUrl => ProductAnalyticsHost + "/2/httpapi";

    /// <summary>Every service on one server, as the game's own services server serves them.</summary>
    public static AdNetworkServices OnServer(string serverUrl, string? analyticsKeyQa = null, string? analyticsKeyProd = null)
    {
        var root = serverUrl.TrimEnd('/');
        return new AdNetworkServices(root, root + "/ip", root + "/geo", root, analyticsKeyQa ?? DevAnalyticsKeyQa, analyticsKeyProd ?? "");
    }

    /// <summary>
    /// The deployment the environment names: "KETTLEVANE_AD_SERVICES_URL", else the game's services server
    /// ("KETTLEVANE_SERVICES_URL", else <paramref name="fallbackServerUrl"/>), with the keys of
    /// "KETTLEVANE_AD_ANALYTICS_KEY_QA" and "KETTLEVANE_AD_ANALYTICS_KEY_PROD".
    /// </summary>
    public static AdNetworkServices FromEnvironment(Func<string, string?> env, string fallbackServerUrl = "")
    {
        var server = FirstNonBlank(env(BaseUrlVariable), env(ServicesUrlVariable), fallbackServerUrl) ?? "";
        return OnServer(server, FirstNonBlank(env(AnalyticsKeyQaVariable)), FirstNonBlank(env(AnalyticsKeyProdVariable)));
    }

    private static string? FirstNonBlank(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
}
