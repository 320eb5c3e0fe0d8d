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
/// <see cref="LoadingContent"/>.
/// </summary>
public sealed class GameLoadingSteps(Func<GameState?> state) : ILoadingSteps
{
    private GameState? State => state();

    public void BeforeLoading(SceneName target) => KettleVaneContext.WindowManager?.PrepareForSceneLoading();

    public void SaveIfNeeded() => State?.SaveIfNeeded();

    private VisitorsController? Visitors => State?.VisitorsController;

    public void StartWindowVisitorsDownload()
    {
        if (Visitors is { } visitors && AreVisitorBundlesListed(visitors.GetNonDefaultVisitorNames()))
            visitors.CacheWindowVisitors(true).Catch(static e => Qor.Utils.Logger.Log.TraceException(e, false));
    }

    // Visitors whose bundles the table does not list have nothing to fetch yet; asking for them would fail the switch.
    private bool AreVisitorBundlesListed(IEnumerable<string>? names)
    {
        var catalog = State?.BundleController;
        return names is not null && catalog is not null
               && names.All(n => catalog.HasBundle(Zozizur.Utils.Loading.VisitorsLoadingBundleProcessor.GetBundleName(n)));
    }

    public void RefreshConfigs(SceneName target)
    {
        State?.TryRefreshConfigs();
    }

    public void ClearKitchenCaches()
    {
        Visitors?.ClearVisitorCache();
        State?.PrefabsController?.ClearCache();
    }

    public Promise OnSoundSceneLoad(SceneName target) =>
        State?.SoundController?.OnSceneLoad(target.Type, target.Value) ?? Promise.Resolved();

    public Promise LoadTutorials(SceneName target) =>
        State?.TutorialsController?.LoadTutorials(target) ?? Promise.Resolved();

    public void CacheKitchenStuff(SceneName target, string restaurant, List<Promise> tasks)
    {
        var prefabs = State?.PrefabsController;
        var kitchen = target.Type == Core.Common.SceneType.Kitchen;
        if (kitchen) prefabs?.CachePrefabsForKitchen(restaurant, tasks);
        else if (target.Type == Core.Common.SceneType.Room) prefabs?.DownloadPrefabsForKitchen(restaurant, tasks);
        if (Visitors is { } visitors && AreVisitorBundlesListed(visitors.GetRestaurantVisitorNames(restaurant, true)))
            tasks.Add(visitors.CacheRestaurantVisitors(restaurant, !kitchen));
    }

    public bool NeedShowForceUpdateWindow => State?.VersionController?.NeedShowForceUpdateWindow() == true;

    public void ShowForceUpdateWindow(Action closeAction) => State?.VersionController?.ShowForceUpdateWindow(closeAction);

    public void SetUiCameraEnabled(bool enabled)
    {
        if (WindowCanvas.UICamera is { } camera && EngineObject.IsAlive(camera)) camera.Enabled = enabled;
    }

    public void SetCurrentSceneForCrashReports(SceneName target) => KettleVaneContext.CustomCrashlyticsLogger?.SetCurrentScene(target.Value);

    public bool IsLoadingErrorWindowOnTop => KettleVaneContext.WindowManager?.CurrentWindow?.GetComponent<ErrorWindow>() is not null;

    public void ShowLoadingErrorWindow(string message, Action? closeAction) => CommonWindowsHelper.TryShowLoadingErrorWindow(message, closeAction);
}
