/*
 * Lets a scene type be turned into text as an instance-style call, delegating to its factory.
 */
using Zozizur.Core.Common;

namespace Zozizur.Common;

public static class TutorialSceneTypeFactoryExtensions
{
    public static string ConvertToString(this TutorialSceneType value) => TutorialSceneTypeFactory.ConvertToString(value);
}
