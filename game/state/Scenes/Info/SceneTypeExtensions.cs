/*
 * Maps start, room and kitchen scenes to their music type; any other type, loading and common
 * included, gives NotSupported.
 */
#nullable enable
using Zozizur.Core.Common;

namespace Zozizur.Manager;

public static class SceneTypeExtensions
{
    public static MusicSceneType ToMusicSceneType(this SceneType sceneType) => sceneType switch
    {
        SceneType.Start => MusicSceneType.Start,
        SceneType.Room => MusicSceneType.Room,
        SceneType.Kitchen => MusicSceneType.Kitchen,
        _ => MusicSceneType.NotSupported,
    };
}
