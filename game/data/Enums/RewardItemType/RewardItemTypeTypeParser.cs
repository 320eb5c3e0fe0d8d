using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(RewardItemType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return RewardItemType.Booster;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        RewardItemTypeFactory.TryParse(text, out var value);
        return value;
    }
}
