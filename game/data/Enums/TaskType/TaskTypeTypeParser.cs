using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(TaskType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return TaskType.None;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        TaskTypeFactory.TryParse(text, out var value);
        return value;
    }
}
