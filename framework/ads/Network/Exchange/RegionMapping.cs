/*
 * Holds the country lists as text and turns them once, on first use, into the dictionary that
 * RegionDetector searches. For example, "FRA" gives Europe and "TUR" gives Asia, while "ATA" has
 * no entry, so the detector reports Unknown and EndpointManager falls back to Europe's endpoint.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>
/// The exchange region of each ISO 3166-1 alpha-3 code, matched exactly in upper case. Asia also serves Africa,
/// Oceania, the Middle East, Turkey, Cyprus and the Caucasus; Antarctica has no region.
/// </summary>
internal static class RegionMapping
{
    /// <summary>
    /// Codes are parted by exactly one space, and each joined piece but the last must end with one;
    /// otherwise two codes would fuse into a six-letter key that no country matches.
    /// </summary>
    private const string Europe =
        "ALA ALB AND AUT BLR BEL BIH BGR HRV CZE DNK EST FRO FIN FRA DEU GIB GRC GGY VAT HUN ISL IRL IMN ITA JEY LVA LIE LTU LUX MLT MDA MCO MNE NLD " +
        "MKD NOR POL PRT ROU RUS SMR SRB SVK SVN ESP SJM SWE CHE UKR GBR";

    private const string America =
        "AIA ATG ARG ABW BHS BRB BLZ BMU BOL BES BVT BRA CAN CYM CHL COL CRI CUB CUW DMA DOM ECU SLV FLK GUF GRL GRD GLP GTM GUY HTI HND JAM MTQ MEX " +
        "MSR NIC PAN PRY PER PRI BLM KNA LCA MAF SPM VCT SXM SGS SUR TTO TCA USA URY VEN VGB VIR";

    private const string Asia =
        "AFG DZA ASM AGO ARM AUS AZE BHR BGD BEN BTN BWA IOT BRN BFA BDI CPV KHM CMR CAF TCD CHN CXR CCK COM COG COD COK CIV CYP DJI EGY GNQ ERI SWZ " +
        "ETH FJI PYF ATF GAB GMB GEO GHA GUM GIN GNB HMD HKG IND IDN IRN IRQ ISR JPN JOR KAZ KEN KIR PRK KOR KWT KGZ LAO LBN LSO LBR LBY MAC MDG MWI " +
        "MYS MDV MLI MHL MRT MUS MYT FSM MNG MAR MOZ MMR NAM NRU NPL NCL NZL NER NGA NIU NFK MNP OMN PAK PLW PSE PNG PHL PCN QAT REU RWA SHN WSM STP " +
        "SAU SEN SYC SLE SGP SLB SOM ZAF SSD LKA SDN SYR TWN TJK TZA THA TLS TGO TKL TON TUN TUR TKM TUV UGA ARE UMI UZB VUT VNM WLF ESH YEM ZMB ZWE";

    public static readonly IReadOnlyDictionary<string, EndpointRegion> CountryCodeToRegion = Build();

    private static Dictionary<string, EndpointRegion> Build()
    {
        // Add throws on a repeated key, so a code listed twice, in one region or in two, makes the
        // type fail to initialise instead of silently taking the later region. Two doubled spaces
        // would do the same through repeated empty keys.
        var map = new Dictionary<string, EndpointRegion>(StringComparer.Ordinal);
        foreach (var (codes, region) in new[] { (Europe, EndpointRegion.Europe), (America, EndpointRegion.America), (Asia, EndpointRegion.Asia) })
            foreach (var code in codes.Split(' ')) map.Add(code, region);
        return map;
    }
}
