/*
 * Adds value.ConvertToString() to MusicSceneType, forwarding to the method MusicSceneTypeFactory
 * inherits.
 */
using Zozizur.Core.Common;

namespace Zozizur.Common;

public static class MusicSceneTypeFactoryExtensions
{
    public static string ConvertToString(this MusicSceneType value) => MusicSceneTypeFactory.ConvertToString(value);
}
