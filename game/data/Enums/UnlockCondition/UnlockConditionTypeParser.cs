using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(UnlockCondition);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return UnlockCondition.Common;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        UnlockConditionFactory.TryParse(text, out var value);
        return value;
    }
}
