using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageActionTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MessageActionType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? MessageActionType.None : MessageActionTypeFactory.Parse(text);
}
