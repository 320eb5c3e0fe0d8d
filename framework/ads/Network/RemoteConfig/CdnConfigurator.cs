#nullable enable
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.CDN;

/// <summary>The ad CDN's folder of this build: test builds read the "qa" folder, all others "prod".</summary>
internal sealed class CdnConfigurator
{
    private readonly AdNetworkSettings _networkSettings;
    private readonly AdNetworkServices _services;

    public CdnConfigurator(AdNetworkSettings networkSettings, AdNetworkServices services)
    {
        _networkSettings = networkSettings;
        _services = services;
    }

    public string BaseUrl => _services.CdnHost + "/tamberlo-ads-" + (AdNetworkFlags.IsQa(_networkSettings) ? "qa" : "prod");

    /// <summary>The remote config of an app: its name with each blank an underscore.</summary>
    public string RemoteConfigUrl(string appName) => BaseUrl + "/configs/" + appName.Replace(' ', '_') + ".json";

    public string MetadataUrl => BaseUrl + "/appMetadata.json";
}
