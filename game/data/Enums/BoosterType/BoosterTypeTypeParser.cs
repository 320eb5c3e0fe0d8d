using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class BoosterTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BoosterType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? BoosterType.NoOvercook : BoosterTypeFactory.Parse(text);
}
