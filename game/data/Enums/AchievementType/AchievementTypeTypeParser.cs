using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class AchievementTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(AchievementType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? AchievementType.None : AchievementTypeFactory.Parse(text);
}
