using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class AdTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(AdType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? AdType.Rewarded : AdTypeFactory.Parse(text);
}
