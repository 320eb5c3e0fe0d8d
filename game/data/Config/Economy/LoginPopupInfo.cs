/*
 * Carries the two popup numbers that LoginInfo exposes through its nullable PopupInfo; both start
 * at zero.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("popup")]
public sealed class LoginPopupInfo : IParseableConfig
{
    [ConfigValue("restaurants_to_show")]
    public int RestaurantsToShow { get; set; }

    [ConfigValue("start_level")]
    public int StartLevel { get; set; }
}
