/*
 * Answers two separate questions about a device, its share and its country; neither method calls
 * the other, so a caller needing both must combine them.
 */
using System.Globalization;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>Whether a device takes the partially released config packs: its share by id, and its country.</summary>
public static class PartialRolloutRules
{
    /// <summary>
    /// Four hex digits span 0 to 65535, so these two constants must change together.
    /// </summary>
    private const int IdDigits = 4;
    private const int MaxIdValue = 65535;

    /// <summary>The first four digits of the device's own A/B id against the rollout share.</summary>
    public static bool IsDeviceInRollout(PartialConfigRolloutConfig? config, string? deviceAbId)
    {
        // A zero share must stop here, or an id starting "0000" would pass the comparison below.
        if (config is null || MathF.Abs(config.RolloutPart) < float.Epsilon * 8f)
            return false;
        if (deviceAbId is null || deviceAbId.Length < IdDigits
            || !int.TryParse(deviceAbId.AsSpan(0, IdDigits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // A share of 0.25 gives 16383 (3FFF): "3FFF" is in, "4000" is out. The same id always gets
        // the same answer for a given share.
        return value <= (int)(config.RolloutPart * MaxIdValue);
    }

    public static bool IsCountryInRollout(PartialConfigRolloutConfig? config, string? countryCode)
    {
        if (config is null)
            return false;
        // No country restriction admits even an unknown country.
        if (string.IsNullOrEmpty(config.RawRolloutCountries))
            return true;
        if (string.IsNullOrEmpty(countryCode))
            return false;
        var tier = GeoTierInfo.GetTierByCountryCode(countryCode);
        var tiers = config.RolloutTiers;
        var countries = config.RolloutCountries;
        if (tiers is not null)
        {
            if (countries is null && tier.Length == 0)
                return false;
            // An allowed tier is enough; otherwise the country list still decides.
            if (tier.Length > 0 && tiers.IsAllowed(tier))
                return true;
            if (countries is null)
                return false;
        }
        else if (countries is null)
        {
            return false;
        }
        return countries.IsAllowed(countryCode);
    }
}
