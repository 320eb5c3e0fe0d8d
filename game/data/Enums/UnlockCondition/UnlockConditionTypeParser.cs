using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class UnlockConditionTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(UnlockCondition);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? UnlockCondition.Common : UnlockConditionFactory.Parse(text);
}
