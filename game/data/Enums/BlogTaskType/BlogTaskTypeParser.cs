using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogTaskTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BlogTaskType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? BlogTaskType.PlayLevels : BlogTaskTypeFactory.Parse(text);
}
