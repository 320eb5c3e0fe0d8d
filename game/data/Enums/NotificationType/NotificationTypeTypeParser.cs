using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class NotificationTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(NotificationType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return NotificationType.TestNotification;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        NotificationTypeFactory.TryParse(text, out var value);
        return value;
    }
}
