/*
 * Builds the URL that requests for this player go to, from the region's base URL and the exchange
 * id in the app config. Nothing is cached here, so the URL can change from Europe's to another
 * region's once RegionDetector learns the country.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Config;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The exchange address for this player: their region's endpoint, Europe's while the region is unknown.</summary>
internal sealed class EndpointManager
{
    private readonly AdCommonSettings _commonSettings;
    private readonly RegionDetector _regionDetector;
    private readonly EndpointFactory _endpointFactory;
    private readonly AppConfigProvider _appConfigProvider;

    public EndpointManager(AdCommonSettings commonSettings, RegionDetector regionDetector, EndpointFactory endpointFactory, AppConfigProvider appConfigProvider)
    {
        _commonSettings = commonSettings;
        _regionDetector = regionDetector;
        _endpointFactory = endpointFactory;
        _appConfigProvider = appConfigProvider;
    }

    /// <summary>
    /// Falls back to Europe both for an unknown region and for one without a configured base URL;
    /// with no URL for Europe either, the result is empty.
    /// </summary>
    public string SelectDomain() =>
        _endpointFactory.BaseUrlOf(_regionDetector.UserRegion) ?? _endpointFactory.BaseUrlOf(EndpointRegion.Europe) ?? "";

    public string CreateRequestUrl()
    {
        if (_appConfigProvider.CurrentConfig is not { } config)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.EndpointManager.CreateRequestUrl: no config provided for platform '{0}'",
                _appConfigProvider.CurrentPlatform);
            // Without a config there is no exchange id to append, so callers get an empty string
            // rather than an exception.
            return "";
        }
        // EndpointFactory trims trailing slashes from the base URL, so exactly one slash stands
        // before the id.
        return SelectDomain() + "/" + config.ExchangeId;
    }
}
