using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class UpgradeDialogEventTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(UpgradeDialogEventType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return UpgradeDialogEventType.RecommendedTabClick;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        UpgradeDialogEventTypeFactory.TryParse(text, out var value);
        return value;
    }
}
