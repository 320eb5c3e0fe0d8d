using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class ConditionTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(ConditionType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return ConditionType.Greater;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        ConditionTypeFactory.TryParse(text, out var value);
        return value;
    }
}
