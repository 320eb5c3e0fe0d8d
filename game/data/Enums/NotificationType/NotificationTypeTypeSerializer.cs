/*
 * Writes NotificationType to configs through NotificationTypeFactory, with the base's default
 * options.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeTypeSerializer() : FactoryEnumTypeSerializer<NotificationType, NotificationTypeFactory>();
