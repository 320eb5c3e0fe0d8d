using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class SceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(SceneType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? SceneType.Unknown : SceneTypeFactory.Parse(text);
}
