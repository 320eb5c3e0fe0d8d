using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("restaurants_visitors")]
public sealed class RestaurantsVisitorsInfo : IParseableConfig
{
    /// <summary>How many visitors a restaurant's list may hold together with the player's selected visitors.</summary>
    [ConfigValue("max_visitors_per_restaurant")]
    public int MaxVisitorsPerRestaurant { get; set; }

    [ConfigValue("restaurant")]
    public Dictionary<string, RestaurantVisitorsInfo> VisitorsPerRestaurant { get; set; } = [];
}
