using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class CharacterPositionTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(CharacterPosition);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return CharacterPosition.Left;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        CharacterPositionFactory.TryParse(text, out var value);
        return value;
    }
}
