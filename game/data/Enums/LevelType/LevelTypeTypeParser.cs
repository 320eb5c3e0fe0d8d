using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? LevelType.Time : LevelTypeFactory.Parse(text);
}
