using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VisitorTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(VisitorType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? VisitorType.Default : VisitorTypeFactory.Parse(text);
}
