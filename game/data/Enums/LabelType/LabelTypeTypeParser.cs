using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class LabelTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(LabelType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? LabelType.Nothing : LabelTypeFactory.Parse(text);
}
