using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>Country tiers of the analytics.</summary>
[VersionedConfigItem("root")]
public sealed class AnalyticsConfig : XmlRootConfig
{
    private const int NoTier = 3;

    private readonly HashSet<string> _firstTier = new(StringComparer.Ordinal);
    private readonly HashSet<string> _secondTier = new(StringComparer.Ordinal);

    [ConfigValue("tier", ParentName = "countries")]
    public List<CountryTierInfo> CountryTiers { get; set; } = [];

    public IReadOnlySet<string> GetHighTierCountries() => _firstTier;

    public IReadOnlySet<string> GetSecondTierCountries() => _secondTier;

    /// <summary>The first tier whose raw text contains the code; 3 when none does.</summary>
    public int GetCountryTier(string? countryCode)
    {
        foreach (var tier in CountryTiers)
        {
            if (tier.Countries is not null && tier.Countries.Contains(countryCode ?? string.Empty, StringComparison.Ordinal))
                return tier.Index;
        }
        return NoTier;
    }

    private void OnAfterParsing()
    {
        Fill(_firstTier, 1);
        Fill(_secondTier, 2);
    }

    private void Fill(HashSet<string> set, int index)
    {
        set.Clear();
        var tier = CountryTiers.Find(t => t.Index == index);
        if (string.IsNullOrEmpty(tier?.Countries))
            return;
        foreach (var code in tier.Countries.Split(','))
        {
            if (code.Length > 0)
                set.Add(code);
        }
    }
}
