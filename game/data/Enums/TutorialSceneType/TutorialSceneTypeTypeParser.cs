using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(TutorialSceneType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return TutorialSceneType.All;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        TutorialSceneTypeFactory.TryParse(text, out var value);
        return value;
    }
}
