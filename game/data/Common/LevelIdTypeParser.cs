using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelIdTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelId);

    public override object ParseValue(string? text, string? format) => LevelId.TryParse(text);
}
