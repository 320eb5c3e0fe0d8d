#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The base URL (scheme and host) of the exchange's endpoint in each region: settings of the deployment.</summary>
internal sealed class EndpointFactory
{
    private readonly IReadOnlyDictionary<EndpointRegion, string> _baseUrls;

    public EndpointFactory(IReadOnlyDictionary<EndpointRegion, string> baseUrls) => _baseUrls = baseUrls;

    public string? BaseUrlOf(EndpointRegion region) => _baseUrls.TryGetValue(region, out var url) && !string.IsNullOrEmpty(url) ? url.TrimEnd('/') : null;
}
