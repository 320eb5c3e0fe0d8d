using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class LabelTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LabelType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return LabelType.Nothing;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        LabelTypeFactory.TryParse(text, out var value);
        return value;
    }
}
