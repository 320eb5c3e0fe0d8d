using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MessageType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? MessageType.None : MessageTypeFactory.Parse(text);
}
