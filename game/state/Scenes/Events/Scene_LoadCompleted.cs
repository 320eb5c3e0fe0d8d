/*
 * Carries a scene and its type as an event; the type is the caller's argument, not read from the
 * name.
 */
#nullable enable
using Zozizur.Core.Common;
using Zozizur.Manager;

namespace Zozizur.Events;

public readonly struct Scene_LoadCompleted
{
    public readonly SceneName SceneName;
    public readonly SceneType SceneType;

    public Scene_LoadCompleted(SceneName sceneName, SceneType sceneType)
    {
        SceneName = sceneName;
        SceneType = sceneType;
    }
}
