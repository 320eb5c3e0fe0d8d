/*
 * Decides whether an analytics event may go out now, is ruled out, or has to wait. The checks run
 * in a fixed order: QA build, project-level switch, country known, country listed. Nothing is
 * remembered between calls, so asking again after the resolver has found a country turns a waiting
 * verdict into a final one.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Analytics;

/// <summary>Test builds send everything; others only when the host allows it and the country is on the list.</summary>
internal sealed class AmplitudeFilter
{
    private readonly AdCommonSettings _commonSettings;
    private readonly AdNetworkSettings _networkSettings;
    private readonly IGeoResolver _geoResolver;

    public AmplitudeFilter(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, IGeoResolver geoResolver)
    {
        _commonSettings = commonSettings;
        _networkSettings = networkSettings;
        _geoResolver = geoResolver;
    }

    public SendVerdict CanSendEvent()
    {
        if (AdNetworkFlags.IsQa(_networkSettings))
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AmplitudeFilter.CanSendEvent: send all events for QA builds");
            return SendVerdict.Yes;
        }
        // Comes before the country check, so with sending switched off the verdict is a final No
        // even while the country is unknown, and no event is held for it.
        if (!_networkSettings.SendAmplitudeEvents)
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.AmplitudeFilter.CanSendEvent: send all events disabled in project-level settings");
            return SendVerdict.No;
        }
        var code = _geoResolver.CountryCode;
        if (string.IsNullOrEmpty(code))
        {
            _commonSettings.LogLine(LogType.Warning, "Tamberlo.AmplitudeFilter.CanSendEvent: country code is not certain for now");
            return SendVerdict.NotYetKnown;
        }
        var allowed = AdNetworkFlags.WhitelistedCountriesForAmplitude(_networkSettings).Contains(code);
        _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.AmplitudeFilter.CanSendEvent: is allowed? = {0} for country code '{1}'", allowed, code);
        return allowed ? SendVerdict.Yes : SendVerdict.No;
    }
}
