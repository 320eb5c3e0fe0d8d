#nullable enable
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Manager;

/// <summary>The switch in progress: turns bundle and scene progress into the one value the loading scene shows.</summary>
public sealed class LoadingSceneState
{
    private ulong _downloadSize;
    private float _bundlesProgress;
    private float _sceneProgress;

    public LoadingSceneState(SceneName targetScene) => TargetScene = targetScene;

    public SceneName TargetScene { get; }

    public ulong DownloadSize => _downloadSize;

    /// <summary>With something to download the bundles weigh three quarters; otherwise the scene is all.</summary>
    public float TotalProgress => _downloadSize != 0 ? 0.75f * _bundlesProgress + 0.25f * _sceneProgress : _sceneProgress;

    public void OnStartDownloadBundles(SceneName sceneName, ulong downloadSize)
    {
        _downloadSize = downloadSize;
        EventManager.Fire(new StartDownloadBundles(sceneName, downloadSize));
    }

    public void OnUpdateBundlesProgress(float progress)
    {
        _bundlesProgress = progress;
        FireUpdateProgress();
    }

    public void OnUpdateSceneProgress(float progress)
    {
        _sceneProgress = progress;
        FireUpdateProgress();
    }

    public void FireUpdateProgress() =>
        EventManager.Fire(new LoadingProgressChanged(TotalProgress, _downloadSize, _bundlesProgress, _sceneProgress));
}
