using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class AchievementTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(AchievementType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return AchievementType.None;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        AchievementTypeFactory.TryParse(text, out var value);
        return value;
    }
}
