using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(TutorialSceneType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? TutorialSceneType.All : TutorialSceneTypeFactory.Parse(text);
}
