/*
 * Describes a segment as raw country and store texts plus lists of numeric comparisons. Once
 * parsing ends, the two texts are turned into permitted-value objects, while the comparisons stay
 * as configured for the reader to check.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>A player segment: every condition of every list must hold, and country and store must be permitted.</summary>
[VersionedConfigItem("segment")]
public sealed class UserSegmentInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("country")]
    public string? RawCountryData { get; set; }

    [ConfigValue("store")]
    public string? RawStoreData { get; set; }

    [ConfigValue("total_money_spent")]
    public List<ConditionalValue> TotalMoneySpent { get; set; } = [];

    [ConfigValue("max_purchase")]
    public List<ConditionalValue> MaxPurchase { get; set; } = [];

    [ConfigValue("level")]
    public List<ConditionalValue> Level { get; set; } = [];

    [ConfigValue("days_since_starter_pack")]
    public List<ConditionalValue> DaysSinceStarterPack { get; set; } = [];

    [ConfigValue("days_since_last_purchase")]
    public List<ConditionalValue> DaysSinceLastPurchase { get; set; } = [];

    /// <summary>
    /// Starts from an empty text, so it is not null even before OnAfterParsing replaces it.
    /// </summary>
    public PermittedValuesInfo CountryInfo { get; private set; } = new(string.Empty);

    public PermittedValuesInfo StoreInfo { get; private set; } = new(string.Empty);

    /// <summary>
    /// Has to run after the raw texts are set; changing RawCountryData or RawStoreData later does
    /// not refresh these objects.
    /// </summary>
    private void OnAfterParsing()
    {
        CountryInfo = new PermittedValuesInfo(RawCountryData);
        StoreInfo = new PermittedValuesInfo(RawStoreData);
    }
}
