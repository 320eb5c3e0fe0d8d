using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(NotificationType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? NotificationType.TestNotification : NotificationTypeFactory.Parse(text);
}
