using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTargetTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LevelTarget);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? LevelTarget.money : LevelTargetFactory.Parse(text);
}
