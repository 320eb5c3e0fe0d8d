#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Manager;

/// <summary>
/// The base of the loading scenes' starters: the progress bar follows the loading service's events, and the scene's
/// own camera covers the switch until the scene goes. Its removal leaves the window manager alone: the target scene's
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

    /// <summary>The loading scene's upgrades, made with its managers; none without a game.</summary>
    protected Zozizur.Manager.Common.UpgradeManager? Upgrades { get; private set; }

    public override void InitManagers()
    {
        base.InitManagers();
        Upgrades = Zozizur.Manager.Common.EconomyManagers.CreateForLoading(State, this);
    }

    public override void DeInit()
    {
        CallbackHandler.OnDestroy();
        State?.ManagerResolver?.UnregSceneScopedManagers(this);
        EventManager.Unsubscribe(_onProgress);
        EventManager.Unsubscribe(_onMainSceneLoaded);
    }

    public virtual void OnLoadingProgressChanged(LoadingProgressChanged e) => ProgressBar?.SetValue(e.TotalProgress);

    /// <summary>The loading camera's depth: over the scenes' own cameras, under the windows' camera.</summary>
    public const float LoadingDepth = 0.5f;

    /// <summary>Once the target scene is in, its interface camera must not show through the loading scene's tail.</summary>
    public const float CoverDepth = 50f;

    // The loading scene's pictures are world objects only its own camera places right: without it they would be drawn
    // through the new scene's camera, somewhere in that scene. So the camera stays, in front of everything, until the
    // loading scene goes.
    public virtual void OnMainSceneLoaded(Scene_MainSceneLoaded e)
    {
        if (IsAlive(LoadingCamera) && LoadingCamera!.GetComponent<KettleVane.Platform.Render.Camera>() is { } camera) camera.Depth = CoverDepth;
    }

    public void UpdateProgressBar(float progress) => ProgressBar?.SetValue(progress);
}
