using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The special visitors and which of them come to each restaurant.</summary>
[VersionedConfigItem("root")]
public sealed class VisitorsConfig : XmlRootConfig
{
    [ConfigValue("visitor", ParentName = "visitors")]
    public List<VisitorInfo> VisitorInfos { get; set; } = [];

    [ConfigValue("restaurants_visitors")]
    public RestaurantsVisitorsInfo? RestaurantsVisitors { get; set; }

    public Dictionary<string, List<string>> VisitorsPerRestaurant { get; set; } = [];

    // A file without per-restaurant lists is read as having none, so the visitors controller
    // reports each restaurant as missing rather than failing on the whole file.
    private void OnAfterParsing()
    {
        VisitorsPerRestaurant = [];
        if (RestaurantsVisitors is null)
            return;
        foreach (var (restaurant, info) in RestaurantsVisitors.VisitorsPerRestaurant)
            VisitorsPerRestaurant[restaurant] = info.Visitors.ConvertAll(visitor => visitor.Name ?? string.Empty);
    }
}
