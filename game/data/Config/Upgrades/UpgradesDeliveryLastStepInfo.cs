/*
 * Holds a hard-currency delivery price; UpgradesDeliveryStepInfo inherits it and adds a time
 * limit.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("last_step")]
public class UpgradesDeliveryLastStepInfo : IParseableConfig
{
    [ConfigValue("hard")]
    public int Price { get; set; }
}
