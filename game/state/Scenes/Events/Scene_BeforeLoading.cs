/*
 * Immutable event value that carries the next scene as a typed name.
 */
#nullable enable
using Zozizur.Manager;

namespace Zozizur.Events;

public readonly struct Scene_BeforeLoading
{
    public readonly SceneName NextScene;

    public Scene_BeforeLoading(SceneName nextScene) => NextScene = nextScene;
}
