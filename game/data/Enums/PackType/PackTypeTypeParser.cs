using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PackTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(PackType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return PackType.HardPack;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        PackTypeFactory.TryParse(text, out var value);
        return value;
    }
}
