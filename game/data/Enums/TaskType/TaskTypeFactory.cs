/*
 * Turns text into TaskType through the inherited parser, handing it None as the default.
 */
using Qor.Utils.Enums;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeFactory : BaseEnumFactory<TaskType, TaskTypeFactory>, IEnumFactory<TaskType>
{
    public static TaskType DefaultValue => TaskType.None;

    /// <summary>
    /// Two arguments select the inherited overload, avoiding recursion.
    /// </summary>
    public static TaskType Parse(string? text) => Parse(text, TaskType.None);

    public static bool TryParse(string? text, out TaskType value) => TryParse(text, out value, TaskType.None, false);
}
