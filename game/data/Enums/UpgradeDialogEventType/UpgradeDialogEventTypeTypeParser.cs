using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class UpgradeDialogEventTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(UpgradeDialogEventType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? UpgradeDialogEventType.RecommendedTabClick : UpgradeDialogEventTypeFactory.Parse(text);
}
