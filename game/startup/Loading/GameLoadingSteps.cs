#nullable enable
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Utils.Loading;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Manager;

/// <summary>
/// The game's side of a scene switch. Each step reaches its controller through the current game state and the
/// window layer through the context's window manager, and skips when they are absent, so a switch also runs in a
/// bare scene. The content controllers that are not part of the loading service register their work in
/// <see cref="LoadingContent"/> and the hooks below.
/// </summary>
public sealed class GameLoadingSteps : ILoadingSteps
{
    /// <summary>The tutorials controller's load of a scene's tutorials.</summary>
    public static Func<SceneName, Promise> TutorialsLoad { get; set; } = static _ => Promise.Resolved();

    /// <summary>The visitors controller's caching of a restaurant's visitors (download only outside the kitchen).</summary>
    public static Action<string, bool, List<Promise>> CacheRestaurantVisitors { get; set; } = static (_, _, _) => { };

    /// <summary>The visitors controller's background download of the window visitors, and its cache clearing.</summary>
    public static Action CacheWindowVisitors { get; set; } = static () => { };
    public static Action ClearVisitorCache { get; set; } = static () => { };

    /// <summary>The A/B controller's check of the running tests before the configs refresh.</summary>
    public static Action CheckCurrentActiveTests { get; set; } = static () => { };

    private static GameState? State => GameState.Instance;

    public void BeforeLoading(SceneName target) => KettleVaneContext.WindowManager?.PrepareForSceneLoading();

    public void SaveIfNeeded() => State?.SaveIfNeeded();

    public void StartWindowVisitorsDownload() => CacheWindowVisitors();

    public void RefreshConfigs(SceneName target)
    {
        CheckCurrentActiveTests();
        State?.TryRefreshConfigs();
    }

    public void ClearKitchenCaches()
    {
        ClearVisitorCache();
        (State?.GetController("prefabs") as PrefabsController)?.ClearCache();
    }

    public Promise OnSoundSceneLoad(SceneName target) =>
        (State?.GetController("sound") as SoundController)?.OnSceneLoad(target.Type, target.Value) ?? Promise.Resolved();

    public Promise LoadTutorials(SceneName target) => TutorialsLoad(target);

    public void CacheKitchenStuff(SceneName target, string restaurant, List<Promise> tasks)
    {
        var prefabs = State?.GetController("prefabs") as PrefabsController;
        var kitchen = target.Type == Core.Common.SceneType.Kitchen;
        if (kitchen) prefabs?.CachePrefabsForKitchen(restaurant, tasks);
        else if (target.Type == Core.Common.SceneType.Room) prefabs?.DownloadPrefabsForKitchen(restaurant, tasks);
        CacheRestaurantVisitors(restaurant, !kitchen, tasks);
    }

    public bool NeedShowForceUpdateWindow => (State?.GetController("version") as VersionController)?.NeedShowForceUpdateWindow() == true;

    public void ShowForceUpdateWindow(Action closeAction) => (State?.GetController("version") as VersionController)?.ShowForceUpdateWindow(closeAction);

    public void SetUiCameraEnabled(bool enabled)
    {
        if (WindowCanvas.UICamera is { } camera && EngineObject.IsAlive(camera)) camera.Enabled = enabled;
    }

    public void SetCurrentSceneForCrashReports(SceneName target) => KettleVaneContext.CustomCrashlyticsLogger?.SetCurrentScene(target.Value);

    public bool IsLoadingErrorWindowOnTop => KettleVaneContext.WindowManager?.CurrentWindow?.GetComponent<ErrorWindow>() is not null;

    public void ShowLoadingErrorWindow(string message, Action? closeAction) => CommonWindowsHelper.TryShowLoadingErrorWindow(message, closeAction);
}
