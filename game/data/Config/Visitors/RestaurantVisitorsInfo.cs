/*
 * Lists one restaurant's visitors, which VisitorsConfig flattens into a list of names.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("restaurant")]
public sealed class RestaurantVisitorsInfo : IParseableConfig
{
    [ConfigValue("visitor")]
    public List<RestaurantVisitorInfo> Visitors { get; set; } = [];
}
