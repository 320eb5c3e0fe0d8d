using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BoosterType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return BoosterType.NoOvercook;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        BoosterTypeFactory.TryParse(text, out var value);
        return value;
    }
}
