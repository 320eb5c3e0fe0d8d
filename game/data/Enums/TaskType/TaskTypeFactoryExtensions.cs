/*
 * Adds value.ConvertToString() to TaskType, forwarding to the method TaskTypeFactory inherits.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class TaskTypeFactoryExtensions
{
    public static string ConvertToString(this TaskType value) => TaskTypeFactory.ConvertToString(value);
}
