/*
 * Holds the same two values as Scene_LoadCompleted but is a type of its own, so handlers can tell
 * them apart.
 */
#nullable enable
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Events;

public readonly struct Scene_LoadCompleted_Post
{
    public readonly SceneName SceneName;
    public readonly SceneType SceneType;

    public Scene_LoadCompleted_Post(SceneName sceneName, SceneType sceneType)
    {
        SceneName = sceneName;
        SceneType = sceneType;
    }
}
