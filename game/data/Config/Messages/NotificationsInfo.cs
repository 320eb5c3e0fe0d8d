using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>The local hours in which local notifications may fire, and each type's planning.</summary>
[VersionedConfigItem("notifications")]
public sealed class NotificationsInfo : IParseableConfig
{
    [ConfigValue("min_time_local_hours")]
    public int MinNotificationHour { get; set; } = 9;

    /// <summary>The hour itself is still allowed.</summary>
    [ConfigValue("max_time_local_hours")]
    public int MaxNotificationHour { get; set; } = 21;

    [ConfigValue("notification")]
    public List<NotificationStartTimeInfo>? NotificationsStartTime { get; set; }
}
