#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Appsflyer.DTO;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;

namespace Zozizur.Manager;

/// <summary>
/// Boots the game from the entry scene: attribution set-up, the newest config packs, the global managers, then
/// (first visit of the process only) the SDK start, and no sooner than 0.75 s later the first real scene. A visit
/// through the loading service waits from that switch's completion instead, and starts no SDK.
/// Every SDK step is guarded on its own and the mediation wait is bounded, so no SDK can keep the game here.
/// </summary>
public sealed class EntryPointStarter : CommonStarter<EntryPointStarter>
{
    public const float DelayBeforeLoadScene = 0.75f;
    public const string FirstEpisode = SceneName.FirstEpisode;
    public const float MaxSdkWaitSeconds = 5f;

    // Only the first entry of an engine run waits for the SDKs; a new run is a new process for the boot.
    private static readonly RunLocal<bool> FirstLoad = new(true);

    public GameObject? WSAHolder;
    private float _initTime = -1f;
    private bool _isMaxSdkInitialized;
    private bool _loadingAllowed;
    private int _preloadFrame = -1;
    private int _adWindowFrame = -1;
    private AppsflyerWrapper? _appsflyerWrapper;
    private readonly Action<Scene_LoadCompleted> _onLoadComplete;

    public EntryPointStarter() => _onLoadComplete = OnLoadComplete;

    public AppsflyerWrapper AppsFlyerWrapper
    {
        get
        {
            if (!IsAlive(_appsflyerWrapper))
            {
                _appsflyerWrapper = GameObject.FindFirstObjectByType<AppsflyerWrapper>();
                if (!IsAlive(_appsflyerWrapper))
                {
                    var holder = new GameObject("[AppsflyerWrapper]");
                    DontDestroyOnLoad(holder);
                    _appsflyerWrapper = holder.AddComponent<AppsflyerWrapper>();
                }
            }
            return _appsflyerWrapper!;
        }
    }

    public bool LoadingAllowed => _loadingAllowed;

    public override void Init()
    {
        Guard(PrepareAppsflyer);
        var context = KettleVaneContext.Instance;
        context.ConfigsLoader.ResetLastLoadTime();
        context.ConfigsLoader.DownloadNewestConfigs().Catch(static e => Log.TraceException(e, false));
        InitManagers();
        if (context.LoadingService.LastTargetScene.IsValid)
        {
            _initTime = -1f;
            EventManager.Unsubscribe(_onLoadComplete);
            EventManager.Subscribe(this, _onLoadComplete);
        }
        else _initTime = Time.TimeSinceStart;
        WSAHolder?.SetActive(false);
        // Two frames after the templates': the game state's held first saves take the frame between.
        _adWindowFrame = FirstLoad.Value ? Time.FrameCount + 3 : -1;
        if (FirstLoad.Value) StartRoutine(InitSDK());
        else _loadingAllowed = true;
        _preloadFrame = Time.FrameCount + 1;
    }

    // The first switch caches the window templates as it starts; made while the entry point waits its 0.75 s, they
    // cost the player nothing, and that switch then finds them cached. They are made in a frame of their own: the
    // frame clock counts a long frame only up to a third of a second, and the frame that built the game state has
    // used that up already, so in the initialising frame their time would be added to the wait instead of spent in it.
    private void PreloadWindowTemplates()
    {
        _preloadFrame = -1;
        if (KettleVaneContext.WindowManager?.Loader is { } loader) Guard(loader.PreloadToCache);
    }

    // The ad window was built as the context was made, before the boot's first frame; nothing can show an ad before the
    // first scene, so it is built in the pause instead, once a process, in a frame of its own as the templates are.
    private void PreloadAdWindow()
    {
        _adWindowFrame = -1;
        Guard(static () => AdSystemInitializer.PreloadAdWindow(KettleVaneContext.Instance.AdWindows));
    }

    protected override void Update()
    {
        base.Update();
        if (_preloadFrame >= 0 && Time.FrameCount >= _preloadFrame) PreloadWindowTemplates();
        else if (_adWindowFrame >= 0 && Time.FrameCount >= _adWindowFrame) PreloadAdWindow();
        if (_initTime >= 0f && Time.TimeSinceStart - _initTime >= DelayBeforeLoadScene && _loadingAllowed) LoadGameScene();
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onLoadComplete);
        _initTime = -1f;
    }

    public void LoadGameScene()
    {
        _initTime = -1f;
        var service = KettleVaneContext.Instance.LoadingService;
        var progress = State?.ProgressController;
        var fresh = progress is null
            || (progress.MaxProgressLevel.Equals(new LevelId(new KitchenId(FirstEpisode), 0, LevelHandlerType.Normal))
                && progress.FinishedEpisodes.Count == 0);
        if (fresh) service.LoadRoomScene(FirstEpisode);
        else service.GoToStart();
    }

    private void OnLoadComplete(Scene_LoadCompleted e) => _initTime = Time.TimeSinceStart;

    private IEnumerator InitSDK()
    {
        var wait = TryInitializeMaxSdk();
        while (wait.MoveNext()) yield return wait.Current;
        Guard(StartAppsflyer);
        FirstLoad.Value = false;
        _loadingAllowed = true;
    }

    private IEnumerator TryInitializeMaxSdk()
    {
        if (Application.IsEditor || !Qor.Utils.PlatformDetector.IsMobileRuntimePlatform()) yield break;
        if (!Guard(() => MaxSdkHelper.InitializeMaxSdk(OnMaxSdkInitialized))) yield break;
        // A silent SDK may not hold the game: after a bounded wait the boot goes on as if it had answered.
        var start = Time.RealtimeSinceStartup;
        while (!_isMaxSdkInitialized && Time.RealtimeSinceStartup - start < MaxSdkWaitSeconds) yield return null;
    }

    private void OnMaxSdkInitialized(MaxSdkConfiguration configuration)
    {
        if (!configuration.IsSuccessfullyInitialized)
            Log.TraceException(new MaxSdkException(
                $"MaxSdk failed to initialize successfully: geography = '{configuration.ConsentFlowUserGeography}, country = '{configuration.CountryCode}'"), true);
        _isMaxSdkInitialized = true;
        // No consent is assumed for the player: without a stored choice the SDK keeps asking.
    }

    private void PrepareAppsflyer()
    {
        var wrapper = AppsFlyerWrapper;
        if (wrapper.IsSdkStarted) return;
        var settings = Configs.Current;
        var platform = Configs.IsIos ? AppsflyerPlatform.Ios
            : Configs.IsAndroid ? (Configs.IsGoogle ? AppsflyerPlatform.GoogleAndroid : AppsflyerPlatform.Other)
            : AppsflyerPlatform.Other;
        wrapper.InitAppsflyer(new AppsFlyerExternalInitData(settings.AppsflyerDevKey, settings.AppsflyerAppId, !Configs.IsProd, platform, AppsflyerWrapper.GameLog));
    }

    private void StartAppsflyer()
    {
        var wrapper = AppsFlyerWrapper;
        if (!wrapper.IsSdkStarted) wrapper.StartAppsFlyerAfterConsent(CreateAppsFlyerExternalStartData());
    }

    public static AppsFlyerExternalStartData CreateAppsFlyerExternalStartData() => new(false, true, true);

    private static bool Guard(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return false;
        }
    }
}
