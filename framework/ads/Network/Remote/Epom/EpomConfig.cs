#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Epom;

/// <summary>
/// Where the native-ads server lives: scheme and host, no path. A setting of the deployment: "KETTLEVANE_AD_SERVER_URL",
/// else the ad services' server the rest of the network talks to.
/// </summary>
internal sealed class EpomConfig
{
    public const string EndpointVariable = "KETTLEVANE_AD_SERVER_URL";

    public EpomConfig(string endpoint) => Endpoint = endpoint.TrimEnd('/');

    public string Endpoint { get; }

    public static EpomConfig FromEnvironment(Func<string, string?> env, string fallbackEndpoint) =>
        new(env(EndpointVariable) is { Length: > 0 } configured && !string.IsNullOrWhiteSpace(configured) ? configured : fallbackEndpoint);
}
