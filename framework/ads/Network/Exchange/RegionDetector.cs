/*
 * Finds which regional endpoint suits the player by looking up the resolver's country code in
 * RegionMapping. EndpointManager reads UserRegion for each URL, and the look-up is repeated until
 * it yields a region.
 */
#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>The player's exchange region, found from the country once it is known and kept for the network's life.</summary>
internal sealed class RegionDetector
{
    private readonly AdCommonSettings _commonSettings;
    private readonly IGeoResolver _geoResolver;
    /// <summary>
    /// Unknown doubles as "not found yet", so only a real region is ever kept.
    /// </summary>
    private EndpointRegion _detected = EndpointRegion.Unknown;

    public RegionDetector(AdCommonSettings commonSettings, IGeoResolver geoResolver)
    {
        _commonSettings = commonSettings;
        _geoResolver = geoResolver;
    }

    public EndpointRegion UserRegion => TryDetectRegionFromCountryCode();

    public EndpointRegion TryDetectRegionFromCountryCode()
    {
        // Once set, the region stays even if the resolver later reports another country.
        if (_detected != EndpointRegion.Unknown) return _detected;
        var code = _geoResolver.CountryCode;
        if (string.IsNullOrEmpty(code)) return EndpointRegion.Unknown;
        // An unmapped code stores Unknown again, so the next call retries and logs the warning
        // once more.
        return _detected = DetectRegionFromCountryCode(code);
    }

    /// <summary>
    /// Does not touch the kept region. "USA" gives America; "usa" gives Unknown, because the map is
    /// case-sensitive.
    /// </summary>
    public EndpointRegion DetectRegionFromCountryCode(string code)
    {
        if (RegionMapping.CountryCodeToRegion.TryGetValue(code, out var region))
        {
            _commonSettings.LogLineFormat(LogType.Log, "RegionDetector.DetectRegionFromCountryCode: endpoint region = {0} detected from country code = '{1}'",
                region, code);
            return region;
        }
        _commonSettings.LogLineFormat(LogType.Warning, "RegionDetector.DetectRegionFromCountryCode: unknown country code = '{0}'", code);
        return EndpointRegion.Unknown;
    }
}
