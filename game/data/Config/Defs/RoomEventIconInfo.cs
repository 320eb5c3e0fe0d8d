/*
 * Gives one event icon, identified by name, a priority that defaults to zero.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("event")]
public sealed class RoomEventIconInfo : IParseableConfig
{
    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("priority")]
    public int Priority { get; set; }
}
