#nullable enable
using KettleVane.Platform;

namespace Zozizur.Manager;

/// <summary>
/// What a scene switch asks of the rest of the game between its own steps: saving, configs, sound, tutorials,
/// kitchen content, the forced-update check and the window layer. The game's answer is
/// <see cref="GameLoadingSteps"/>; tests give their own.
/// </summary>
public interface ILoadingSteps
{
    void BeforeLoading(SceneName target);
    void SaveIfNeeded();
    void StartWindowVisitorsDownload();
    void RefreshConfigs(SceneName target);
    void ClearKitchenCaches();
    Promise OnSoundSceneLoad(SceneName target);
    Promise LoadTutorials(SceneName target);
    void CacheKitchenStuff(SceneName target, string restaurant, List<Promise> tasks);
    bool NeedShowForceUpdateWindow { get; }
    void ShowForceUpdateWindow(Action closeAction);
    void SetUiCameraEnabled(bool enabled);
    void SetCurrentSceneForCrashReports(SceneName target);
    bool IsLoadingErrorWindowOnTop { get; }
    void ShowLoadingErrorWindow(string message, Action? closeAction);
}
