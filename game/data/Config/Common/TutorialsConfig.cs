/*
 * Roots the tutorial config: a main switch, the tutorial set and the reminders. The last two can
 * be null.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("root")]
public sealed class TutorialsConfig : XmlRootConfig
{
    /// <summary>
    /// Keep this default equal to the initializer, so that an omitted value reads back as true.
    /// </summary>
    [ConfigValue("enabled", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(true)]
    public bool Enabled { get; set; } = true;

    [ConfigValue("tutorials")]
    public TutorialInfos? TutorialInfos { get; set; }

    [ConfigValue("reminder", ParentName = "reminders")]
    public List<TutorialReminderInfo>? ReminderInfos { get; set; }
}
