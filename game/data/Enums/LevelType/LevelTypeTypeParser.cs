using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return LevelType.Time;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        LevelTypeFactory.TryParse(text, out var value);
        return value;
    }
}
