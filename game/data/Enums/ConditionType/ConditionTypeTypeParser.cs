using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class ConditionTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(ConditionType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? ConditionType.Greater : ConditionTypeFactory.Parse(text);
}
