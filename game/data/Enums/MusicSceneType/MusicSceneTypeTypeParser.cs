using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MusicSceneType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return MusicSceneType.NotSupported;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        MusicSceneTypeFactory.TryParse(text, out var value);
        return value;
    }
}
