#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Manager;

/// <summary>
/// The base of the loading scenes' starters: the progress bar follows the loading service's events, and the scene's
/// own camera goes once the target scene is in. Its removal leaves the window manager alone: the target scene's
/// starter is the one that tells it.
/// </summary>
public abstract class LoadingStarter<T> : CommonStarter<T> where T : LoadingStarter<T>
{
    public GameObject? LoadingCamera;
    public LoadingProgressBar? ProgressBar;
    private readonly Action<LoadingProgressChanged> _onProgress;
    private readonly Action<Scene_MainSceneLoaded> _onMainSceneLoaded;

    protected LoadingStarter()
    {
        _onProgress = OnLoadingProgressChanged;
        _onMainSceneLoaded = OnMainSceneLoaded;
    }

    public override void Init()
    {
        InitManagers();
        ProgressBar?.SetValue(0f);
        EventManager.Subscribe(this, _onProgress);
        EventManager.Subscribe(this, _onMainSceneLoaded);
        EventManager.Fire(new Loading_Open(this));
    }

    public override void InitManagers()
    {
        base.InitManagers();
        Zozizur.Manager.Common.EconomyManagers.CreateForLoading(this);
    }

    public override void DeInit()
    {
        CallbackHandler.OnDestroy();
        GameState.Instance?.ManagerResolver?.UnregSceneScopedManagers(this);
        EventManager.Unsubscribe(_onProgress);
        EventManager.Unsubscribe(_onMainSceneLoaded);
    }

    public virtual void OnLoadingProgressChanged(LoadingProgressChanged e) => ProgressBar?.SetValue(e.TotalProgress);

    public virtual void OnMainSceneLoaded(Scene_MainSceneLoaded e)
    {
        if (IsAlive(LoadingCamera)) Destroy(LoadingCamera);
    }

    public void UpdateProgressBar(float progress) => ProgressBar?.SetValue(progress);
}
