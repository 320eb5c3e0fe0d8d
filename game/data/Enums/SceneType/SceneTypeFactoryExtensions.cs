/*
 * Adds value.ConvertToString() to SceneType, forwarding to the method SceneTypeFactory inherits.
 */
using Zozizur.Core.Common;

namespace Zozizur.Common;

public static class SceneTypeFactoryExtensions
{
    public static string ConvertToString(this SceneType value) => SceneTypeFactory.ConvertToString(value);
}
