using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTargetTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelTarget);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return LevelTarget.money;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        LevelTargetFactory.TryParse(text, out var value);
        return value;
    }
}
