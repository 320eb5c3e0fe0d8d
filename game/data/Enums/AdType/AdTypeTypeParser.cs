using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class AdTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(AdType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return AdType.Rewarded;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        AdTypeFactory.TryParse(text, out var value);
        return value;
    }
}
