/*
 * Turns text into NotificationType through the inherited parser, handing it TestNotification as
 * the default.
 */
using Qor.Utils.Enums;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeFactory : BaseEnumFactory<NotificationType, NotificationTypeFactory>, IEnumFactory<NotificationType>
{
    /// <summary>
    /// Equals default(NotificationType); callers that need Unknown must name it themselves.
    /// </summary>
    public static NotificationType DefaultValue => NotificationType.TestNotification;

    public static NotificationType Parse(string? text) => Parse(text, NotificationType.TestNotification);

    public static bool TryParse(string? text, out NotificationType value) => TryParse(text, out value, NotificationType.TestNotification, false);
}
