using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class MusicSceneTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(MusicSceneType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? MusicSceneType.NotSupported : MusicSceneTypeFactory.Parse(text);
}
