/*
 * Carries one name that a task lists as a requirement.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("requirement")]
public sealed class TaskRequirement : IParseableConfig
{
    [ConfigValue("name")]
    public string Name { get; set; } = "None";
}
