using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("restaurant")]
public sealed class RestaurantInfo : IParseableConfig
{
    /// <summary>The entry's position in the restaurant list, set by the definitions after parsing.</summary>
    public int Index { get; set; }

    [ConfigValue("name")]
    public string Name { get; set; } = string.Empty;
}
