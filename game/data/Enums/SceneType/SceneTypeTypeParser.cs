using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class SceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(SceneType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return SceneType.Unknown;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        SceneTypeFactory.TryParse(text, out var value);
        return value;
    }
}
