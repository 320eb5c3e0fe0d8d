using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageActionTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MessageActionType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return MessageActionType.None;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        MessageActionTypeFactory.TryParse(text, out var value);
        return value;
    }
}
