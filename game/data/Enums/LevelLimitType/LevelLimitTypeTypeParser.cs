using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelLimitTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelLimitType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? LevelLimitType.burn : LevelLimitFactory.Parse(text);
}
