using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelLimitTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelLimitType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return LevelLimitType.burn;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        LevelLimitFactory.TryParse(text, out var value);
        return value;
    }
}
