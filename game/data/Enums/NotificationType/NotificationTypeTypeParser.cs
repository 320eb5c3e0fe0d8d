/*
 * Reads NotificationType from configs through its factory, passing TestNotification as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeTypeParser() : FactoryEnumTypeParser<NotificationType, NotificationTypeFactory>(NotificationType.TestNotification);
