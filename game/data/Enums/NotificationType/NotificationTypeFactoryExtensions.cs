/*
 * Adds value.ConvertToString() to NotificationType, forwarding to the method
 * NotificationTypeFactory inherits.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class NotificationTypeFactoryExtensions
{
    public static string ConvertToString(this NotificationType value) => NotificationTypeFactory.ConvertToString(value);
}
