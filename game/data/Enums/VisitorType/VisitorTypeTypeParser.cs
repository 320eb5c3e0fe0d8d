using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VisitorTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(VisitorType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return VisitorType.Default;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        VisitorTypeFactory.TryParse(text, out var value);
        return value;
    }
}
