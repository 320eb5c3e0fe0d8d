using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

[VersionedConfigItem("notification")]
public sealed class NotificationStartTimeInfo : IParseableConfig
{
    [ConfigValue("id")]
    public NotificationType Id { get; set; }

    [ConfigValue("start_hour")]
    public int StartHour { get; set; }

    /// <summary>Not scheduled when it would come within an hour of another planned notification.</summary>
    [ConfigValue("is_low_priority")]
    public bool IsLowPriority { get; set; }
}
