using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class BlogTaskTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BlogTaskType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return BlogTaskType.PlayLevels;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        BlogTaskTypeFactory.TryParse(text, out var value);
        return value;
    }
}
