/*
 * Holds one reminder: an id that may be null and an interval defaulting to zero.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("reminder")]
public sealed class TutorialReminderInfo : IParseableConfig
{
    [ConfigValue("id")]
    public string? Id { get; set; }

    [ConfigValue("interval")]
    public float Interval { get; set; }
}
