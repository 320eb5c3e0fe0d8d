using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelHandlerTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelHandlerType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return LevelHandlerType.Normal;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        LevelHandlerTypeFactory.TryParse(text, out var value);
        return value;
    }
}
