using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class CharacterPositionTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(CharacterPosition);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? CharacterPosition.Left : CharacterPositionFactory.Parse(text);
}
