/*
 * Maps a country code to a tier name by looking it up in three fixed sets. PartialRolloutRules
 * compares the returned name with the tiers a rollout config allows, so the names must match the
 * text used in that config. A code found in no set has no tier and yields empty text.
 */
namespace Zozizur.Core.Controller;

/// <summary>Sorts country codes (ISO 3166, upper case) into three tiers.</summary>
public static class GeoTierInfo
{
    /// <summary>
    /// The three tier names below are this prefix followed by a digit.
    /// </summary>
    public const string TierPrefix = "tier";
    public const string Tier1Block = "tier1";
    public const string Tier2Block = "tier2";
    public const string Tier3Block = "tier3";

    /// <summary>
    /// Ordinal comparison is case-sensitive: "US" is found, "us" is not and ends up without a tier.
    /// </summary>
    private static readonly HashSet<string> Tier1 = new(StringComparer.Ordinal)
    {
        "AU", "AT", "BE", "CA", "CZ", "DK", "FI", "FR", "DE", "IT", "IS", "IE", "NL", "NZ", "NO", "ES", "SI", "SE", "CH", "PT", "PL", "GB", "US",
    };

    private static readonly HashSet<string> Tier2 = new(StringComparer.Ordinal)
    {
        "AL", "AD", "AR", "BY", "BA", "BR", "BG", "HR", "CY", "EE", "GR", "HK", "HU", "JP", "LV", "LT", "MK", "MT", "MD", "ME", "KR", "RO", "RU",
        "RS", "SG", "SK", "TR", "UA", "AE",
    };

    /// <summary>
    /// No code stands in two sets. Keep it so when moving a country: remove it from the old set as
    /// well, or the lower-numbered tier wins.
    /// </summary>
    private static readonly HashSet<string> Tier3 = new(StringComparer.Ordinal)
    {
        "DZ", "AO", "AM", "AZ", "BH", "BD", "BB", "BZ", "BJ", "BO", "BW", "BF", "BN", "BI", "KH", "CM", "CV", "TD", "CN", "CL", "CO", "KM", "CR",
        "CG", "SV", "EC", "EG", "DO", "ET", "GA", "GE", "GT", "GN", "HT", "HN", "IN", "ID", "IL", "IQ", "JM", "JO", "KZ", "KE", "KW", "KG", "LA",
        "MG", "ML", "MY", "MR", "MX", "MA", "MN", "MZ", "NA", "NI", "NG", "NP", "OM", "PK", "PA", "PY", "PE", "PH", "PR", "SA", "SN", "LK", "SR",
        "SZ", "ZA", "TH", "TJ", "TZ", "TG", "TT", "TN", "TM", "QA", "UG", "UY", "UZ", "VN", "ZM",
    };

    /// <summary>"tier1", "tier2" or "tier3" for a listed code, else the empty text.</summary>
    public static string GetTierByCountryCode(string? countryCode)
    {
        // Null must be turned away here, since callers rely on getting empty text and read its
        // Length.
        if (string.IsNullOrEmpty(countryCode))
            return string.Empty;
        if (Tier1.Contains(countryCode))
            return Tier1Block;
        if (Tier2.Contains(countryCode))
            return Tier2Block;
        return Tier3.Contains(countryCode) ? Tier3Block : string.Empty;
    }
}
