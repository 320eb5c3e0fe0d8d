using Zozizur.Core.Common;

namespace Zozizur.Events;

/// <summary>A scene has finished loading.</summary>
public readonly struct Scene_LoadCompleted
{
    public readonly SceneType SceneType;

    public Scene_LoadCompleted(SceneType sceneType) => SceneType = sceneType;
}
