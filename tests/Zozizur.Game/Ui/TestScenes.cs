using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// Hands a test's scene context on the way a scene's starter does: to the window manager, for the windows it opens,
/// and onto the active scene, for the views that sit in it.
/// </summary>
internal static class TestScenes
{
    public static WindowScene Hand(WindowScene scene, Zozizur.Windows.Common.CommonWindowsHelper? helper = null)
    {
        if (KettleVaneContext.WindowManager is { } windows) windows.Scene = scene;
        if (helper is not null)
        {
            helper.Scene = scene;
            if (helper.PopupProcessor is { } popups) popups.Scene = scene;
        }
        var active = SceneManager.ActiveScene;
        var scope = active.GetRootGameObjects().Select(r => r.GetComponent<SceneScope>()).FirstOrDefault(s => s is not null)
            ?? new GameObject("Starter").AddComponent<SceneScope>();
        scope.Scene = scene;
        return scene;
    }

    /// <summary>The scene over the managers the test registered by hand so far.</summary>
    public static WindowScene HandCurrent(Zozizur.Windows.Common.CommonWindowsHelper? helper = null) =>
        Hand(WindowScene.Of(Zozizur.Core.State.GameState.Instance), helper);
}
