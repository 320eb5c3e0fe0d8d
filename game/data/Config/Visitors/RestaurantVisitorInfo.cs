/*
 * Holds one visitor's name; VisitorsConfig turns null into an empty string.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("visitor")]
public sealed class RestaurantVisitorInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }
}
