using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class RewardItemTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(RewardItemType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? RewardItemType.Booster : RewardItemTypeFactory.Parse(text);
}
