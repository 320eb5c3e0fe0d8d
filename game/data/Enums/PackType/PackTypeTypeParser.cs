using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PackTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(PackType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? PackType.HardPack : PackTypeFactory.Parse(text);
}
