/*
 * Gives blog task types a ConvertToString() call that forwards to their factory.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class BlogTaskTypeFactoryExtensions
{
    public static string ConvertToString(this BlogTaskType value) => BlogTaskTypeFactory.ConvertToString(value);
}
