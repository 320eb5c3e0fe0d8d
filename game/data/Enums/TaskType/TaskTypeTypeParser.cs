using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(TaskType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? TaskType.None : TaskTypeFactory.Parse(text);
}
