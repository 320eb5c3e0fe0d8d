using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelHandlerType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? LevelHandlerType.Normal : LevelHandlerTypeFactory.Parse(text);
}
