using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MessageType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return MessageType.None;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        MessageTypeFactory.TryParse(text, out var value);
        return value;
    }
}
